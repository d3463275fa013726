using SoundSynth.Clips;

// Writes every game sound clip, synthesised from scratch, into the given folder.
string outDir = args.Length > 0 ? args[0] : Path.Combine("game", "Game", "Resources", "Audios");

foreach (var clip in ClipCatalog.RenderAll())
{
    string file = Path.Combine(outDir, clip.RelativePath);
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    byte[] wav = clip.ToWav();
    File.WriteAllBytes(file, wav);
    Console.WriteLine(
        $"{clip.RelativePath,-26} {clip.Audio.Seconds,6:0.000} s  {clip.Audio.SampleRate} Hz  " +
        $"peak {20 * Math.Log10(clip.Audio.Peak()),6:0.00} dBFS  {wav.Length / 1024.0,8:0.0} KiB");
}
