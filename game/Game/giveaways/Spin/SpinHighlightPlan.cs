using Engine;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>One step of the running highlight: light a slot, darken another (-1 none), then wait.</summary>
    public readonly record struct HighlightStep(int Light, int Darken, float Wait);

    /// <summary>
    /// The path of the spin's highlight over the open slots: it starts at the open slot nearest the last start
    /// (the later one on a tie), runs at 0.05 s a slot until it has entered the end slot three times, then slows
    /// by 0.1 s a step over the last five slots and stops on the end slot.
    /// </summary>
    public static class SpinHighlightPlan
    {
        public const float FastInterval = 0.05f;
        public const float SlowDown = 0.1f;
        public const float StopWait = 1f;
        public const string NoNearestIndex = "no nearest index";

        /// <summary>
        /// The steps for the open slots <paramref name="open"/> (ascending) ending on slot
        /// <paramref name="endIndex"/>, started near <paramref name="currentIndex"/>; null when there is no open
        /// slot. The last step's wait is the one second the stop is shown.
        /// </summary>
        public static List<HighlightStep>? Plan(IReadOnlyList<int> open, int endIndex, int currentIndex, out int startSlot)
        {
            startSlot = -1;
            int count = open.Count;
            if (count == 1)
            {
                startSlot = open[0];
                return new List<HighlightStep> { new(open[0], -1, StopWait) };
            }
            int endPos = Math.Max(0, IndexOf(open, endIndex));
            int startPos = -1, best = 99;
            for (int p = 0; p < count; p++)
            {
                int d = Math.Abs(open[p] - currentIndex);
                if (d <= best)
                {
                    best = d;
                    startPos = p;
                }
            }
            if (startPos < 0)
            {
                Debug.LogError(NoNearestIndex);
                return null;
            }
            startSlot = open[startPos];
            var steps = new List<HighlightStep>();
            int pos = startPos, turns = 3, stepsLeft = 4, slowPos = endPos - 4;
            float interval = FastInterval;
            bool slowing = false;
            while (slowPos < 0) slowPos += count;
            steps.Add(new HighlightStep(open[pos], -1, interval));
            while (true)
            {
                int previous = pos;
                pos = pos + 1 > count - 1 ? 0 : pos + 1;
                if (pos == endPos) turns--;
                if (turns < 1 && (pos == slowPos || slowing))
                {
                    slowing = true;
                    stepsLeft--;
                    interval += SlowDown;
                }
                bool last = stepsLeft < 0;
                steps.Add(new HighlightStep(open[pos], open[previous], last ? StopWait : interval));
                if (last) return steps;
            }
        }

        private static int IndexOf(IReadOnlyList<int> list, int value)
        {
            for (int i = 0; i < list.Count; i++)
                if (list[i] == value) return i;
            return -1;
        }
    }
}
