using SoundSynth.Audio;
using SoundSynth.Dsp;
using SoundSynth.Instruments;
using SoundSynth.Music;

namespace SoundSynth.Clips;

/// <summary>Renders the looping background track: one bus per instrument, echo on the lead, a shared reverb.</summary>
public static class BackgroundMusic
{
    public const int SampleRate = 22050;
    public const double PeakDb = -3;

    public static AudioBuffer Render() => Render(repeats: 1);

    /// <summary>
    /// Renders the piece <paramref name="repeats"/> times in a row. Each pass starts its instruments afresh, so
    /// every pass is identical and a single pass is exactly one period of the endless loop.
    /// </summary>
    public static AudioBuffer Render(int repeats)
    {
        var tempo = BackgroundSong.Tempo;
        double beats = BackgroundSong.TotalBeats * repeats;
        LoopTrack NewTrack() => new(tempo, SampleRate, beats);

        var lead = NewTrack();
        var mallet = NewTrack();
        var pad = NewTrack();
        var bass = NewTrack();
        var drums = NewTrack();
        var cymbals = NewTrack();
        for (int pass = 0; pass < repeats; pass++)
        {
            double offset = pass * BackgroundSong.TotalBeats;
            lead.Play(new SoftLead(seed: 11), Shift(Sequence.Parse(BackgroundSong.Melody), offset), gain: 0.30);
            mallet.Play(new Mallet(0.4), Shift(BackgroundSong.MalletPart(), offset), gain: 0.13, gateFactor: 1);
            pad.Play(new Pad(), Shift(BackgroundSong.PadChords(), offset), gain: 0.09, gateFactor: 1);
            bass.Play(new Bass(), Shift(BackgroundSong.BassLine(), offset), gain: 0.32, gateFactor: 0.85);
            LayDrums(drums, cymbals, new Percussion(SampleRate, seed: 23), new NoiseSource(29), offset);
        }
        // Dotted-eighth echo, fed round the loop like every other effect.
        lead.Audio.ApplyLooped(new FeedbackDelay(tempo.Seconds(0.75), 0.32, 0.35, 2400, SampleRate));

        var send = NewTrack().Audio;
        send.Mix(lead.Audio, 0.35);
        send.Mix(mallet.Audio, 0.5);
        send.Mix(pad.Audio, 0.4);
        send.Mix(drums.Audio, 0.12);
        send.Mix(cymbals.Audio, 0.25);
        send.ApplyLooped(new Reverb(SampleRate, roomSize: 0.8, damping: 0.35));

        var master = NewTrack().Audio;
        foreach (var track in new[] { lead, mallet, pad, bass, drums, cymbals })
        {
            master.Mix(track.Audio);
        }
        master.Mix(send, 0.9);

        master.ApplyLooped(OnePole.HighPass(25, SampleRate));
        master.RemoveDc();
        master.Normalise(PeakDb);
        return master;
    }

    private static IEnumerable<NoteEvent> Shift(IEnumerable<NoteEvent> notes, double beats) =>
        notes.Select(n => n with { StartBeat = n.StartBeat + beats });

    /// <summary>
    /// Kick on 1 and 3 throughout; the brushed snare joins in the second half of A; hats on eighths with the
    /// off-beats leaning; a quiet sixteenth shaker lifts B; small snare fills close B and A'.
    /// </summary>
    private static void LayDrums(LoopTrack drums, LoopTrack cymbals, Percussion kit, NoiseSource humanise, double offset)
    {
        int beatsPerBar = BackgroundSong.Tempo.BeatsPerBar;
        double Vary(double v) => v * (0.9 + 0.2 * humanise.NextUnit());

        for (int bar = 0; bar < BackgroundSong.Bars; bar++)
        {
            double b = offset + bar * beatsPerBar;
            int section = BackgroundSong.Section(bar);
            bool lastOfSection = bar % BackgroundSong.BarsPerSection == BackgroundSong.BarsPerSection - 1;

            drums.Hit(kit.Kick(1), b, 0.45);
            drums.Hit(kit.Kick(0.8), b + 2, 0.45);
            if (section == 1 && bar % 2 == 1)
            {
                drums.Hit(kit.Kick(0.6), b + 2.5, 0.45);
            }

            bool snare = section != 0 || bar >= 4;
            if (snare)
            {
                drums.Hit(kit.Snare(Vary(0.9)), b + 1, 0.2);
                if (!(lastOfSection && section != 0))
                {
                    drums.Hit(kit.Snare(Vary(0.9)), b + 3, 0.2);
                }
            }
            if (lastOfSection && section != 0)
            {
                drums.Hit(kit.Snare(0.6), b + 3, 0.2);
                drums.Hit(kit.Snare(0.75), b + 3.5, 0.2);
                drums.Hit(kit.Snare(0.9), b + 3.75, 0.2);
            }

            for (int k = 0; k < beatsPerBar * 2; k++)
            {
                double velocity = k % 2 == 1 ? 0.9 : 0.55;
                cymbals.Hit(kit.Hat(Vary(velocity)), b + k * 0.5, 0.1);
            }
            if (section == 1)
            {
                for (int k = 0; k < beatsPerBar * 4; k++)
                {
                    cymbals.Hit(kit.Shaker(Vary(k % 2 == 1 ? 0.8 : 0.45)), b + k * 0.25, 0.05);
                }
            }
        }
    }
}
