using System.Text.Json.Serialization;

namespace Zorvik;

// The stored table of countdowns: {"dics":[{"key":...,"value":{"hours":...,"curSurplusSecond":...}}]}.
public sealed partial class TimeSystem
{
    /// <summary>One countdown: the hours it was started with and the seconds left (finished at 0 or below).</summary>
    public sealed class Times
    {
        public int hours;
        [JsonConverter(typeof(SecondsJson))]
        public double curSurplusSecond;

        [JsonIgnore]
        public bool IsFinish => curSurplusSecond <= 0;

        public void StartTime(int curHours)
        {
            hours = curHours;
            curSurplusSecond = curHours * 3600.0;
        }
    }

    /// <summary>One named countdown of the table.</summary>
    public sealed class Dic
    {
        public string key = "";
        public Times value = new();

        public Dic() { }

        public Dic(string key, Times value)
        {
            this.key = key;
            this.value = value;
        }
    }

    /// <summary>The table of countdowns in insertion order; a name occurs at most once.</summary>
    public sealed class DicS
    {
        public List<Dic> dics = new();

        /// <summary>Replaces the value of the entry with that key, or appends a new entry.</summary>
        public void Add(string key, Times value)
        {
            foreach (var d in dics)
            {
                if (d.key != key) continue;
                d.value = value;
                return;
            }
            dics.Add(new Dic(key, value));
        }

        public bool TryGetValue(string key, out Times? value)
        {
            foreach (var d in dics)
            {
                if (d.key != key) continue;
                value = d.value;
                return true;
            }
            value = null;
            return false;
        }
    }
}
