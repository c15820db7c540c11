/*
 * Collects the clips, triggers and follow-ups of one animator controller through chained calls and
 * turns them into JSON bytes. Links are stored by clip name only and may be added before the clip
 * they name. ToJson checks all of them first, so a controller with a broken link gives an
 * exception and no bytes. Describe and Triggers feed the Markdown index and make no such check.
 */
using System.Text;
using System.Text.Json;

namespace Quobble.ArtGen.Output;

/// <summary>An animator controller as the engine reads it: clips in order, the default clip, triggers and follow-ups.</summary>
public sealed class Controller(string name, string defaultClip)
{
    /// <summary>
    /// Order matters: it is the order of the JSON array and of the text in Describe.
    /// </summary>
    private readonly List<Clip> clips = [];
    private readonly List<(string trigger, string clip)> triggers = [];
    private readonly List<(string from, string to)> next = [];

    public string Name => name;

    public IReadOnlyList<Clip> Clips => clips;

    public Controller Add(Clip clip)
    {
        clips.Add(clip);
        return this;
    }

    public Controller On(string trigger, string clip)
    {
        triggers.Add((trigger, clip));
        return this;
    }

    public Controller Then(string from, string to)
    {
        next.Add((from, to));
        return this;
    }

    /// <summary>
    /// A looping clip of 1.5 seconds named idle reads "idle 1.5 s loop"; lengths show at most three
    /// decimals.
    /// </summary>
    public string Describe() =>
        string.Join("; ", clips.Select(c => $"{c.Name} {c.Length:0.###} s{(c.Loop ? " loop" : "")}"));

    public IEnumerable<string> Triggers => triggers.Select(t => t.trigger);

    public byte[] ToJson()
    {
        Check();
        using var ms = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into ms; the final newline
        // must come after that or it would land before buffered JSON.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("clips");
            foreach (var c in clips)
            {
                w.WriteStartObject();
                w.WriteString("name", c.Name);
                // Going through decimal keeps the binary tail of a float out of the file: 0.1f is
                // written as 0.1, not 0.10000000149.
                w.WriteNumber("length", Math.Round((decimal)c.Length, 3));
                w.WriteBoolean("loop", c.Loop);
                w.WriteStartArray("frames");
                foreach (var f in c.Frames)
                {
                    w.WriteStringValue(f);
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("defaultClip", defaultClip);
            w.WriteStartObject("triggers");
            foreach (var (t, c) in triggers)
            {
                w.WriteString(t, c);
            }
            w.WriteEndObject();
            w.WriteStartObject("next");
            foreach (var (f, t) in next)
            {
                w.WriteString(f, t);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.Write(Encoding.UTF8.GetBytes("\n"));
        return ms.ToArray();
    }

    /// <summary>
    /// Throws on the first link whose clip was never added, looking at trigger targets, both ends
    /// of each follow-up, and the default clip. Names are compared exactly, case included.
    /// </summary>
    private void Check()
    {
        var names = clips.Select(c => c.Name).ToHashSet();
        foreach (var clipName in triggers.Select(t => t.clip).Concat(next.SelectMany(n => new[] { n.from, n.to })).Append(defaultClip))
        {
            if (!names.Contains(clipName))
            {
                throw new InvalidOperationException($"{name}: no clip named {clipName}");
            }
        }
    }
}
