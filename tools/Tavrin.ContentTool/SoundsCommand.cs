using System.Diagnostics;
using Tavrin.Engine.Raylib;

namespace Tavrin.ContentTool;

/// <summary>
/// Writes every game sound as &lt;id&gt;.wav into a folder, so each can be heard and measured (with sox, say), and
/// prints how long making them took.
/// </summary>
internal static class SoundsCommand
{
    public static int Run(string[] options)
    {
        if (options.Length != 2 || options[0] != "--out")
        {
            throw new ContentToolException("sounds needs --out DIR");
        }

        var folder = Directory.CreateDirectory(options[1]).FullName;
        var clock = Stopwatch.StartNew();
        var sounds = GameSounds.Create();
        var made = clock.Elapsed;
        foreach (var sound in sounds)
        {
            var clip = sound.audioClip!;
            File.WriteAllBytes(Path.Combine(folder, sound.id + ".wav"), WavEncoder.Encode(clip.Samples, clip.SampleRate, clip.Channels));
            Console.WriteLine($"{sound.id,-14} {clip.Length,6:0.000} s  {sound.type}");
        }

        Console.WriteLine($"{sounds.Count} sounds made in {made.TotalMilliseconds:0} ms (first run in this process), written to {folder}");
        return 0;
    }
}
