/*
 * Turns an animator's JSON text into clips that can be looked up by name, by trigger or by the
 * clip before them. Parse is the way in: it checks the document step by step, has ReadClip build
 * the clips, then resolves the names under defaultClip, triggers and next to clip objects before
 * calling the private constructor. A name that matches no clip therefore fails during loading, and
 * the lookup methods later answer null for a name or clip without an entry.
 */
using System.Text.Json;

namespace Quobble.Platform;

/// <summary>
/// An animator controller as data: clips in file order, the clip to start with, named triggers that
/// switch to a clip, and for non-looping clips the clip that follows at their end.
/// <code>
/// { "clips": [ { "name": "Normal", "length": 0.5, "loop": true, "frames": ["Images/Ball/ball_0"] } ],
///   "defaultClip": "Normal", "triggers": { "playerExplodeTrigger": "Explode" }, "next": { "Explode": "Hidden" } }
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> byName;
    private readonly Dictionary<string, AnimationClip> triggers;
    private readonly Dictionary<AnimationClip, AnimationClip> next;

    private AnimatorController(string name, List<AnimationClip> clips, AnimationClip? defaultClip,
        Dictionary<string, AnimationClip> triggers, Dictionary<AnimationClip, AnimationClip> next)
    {
        Name = name;
        Clips = clips;
        DefaultClip = defaultClip;
        // ToDictionary throws ArgumentException on a repeated name; Parse rules that out first,
        // with the same ordinal comparison, so callers see a FormatException instead.
        byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        this.triggers = triggers;
        this.next = next;
    }

    public string Name { get; }

    /// <summary>The clips in file order ("the second clip" is index 1).</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>
    /// Null only when the clip list is empty, since Parse otherwise falls back to the first clip.
    /// </summary>
    public AnimationClip? DefaultClip { get; }

    public IEnumerable<string> TriggerNames => triggers.Keys;

    public AnimationClip? FindClip(string name) => byName.TryGetValue(name, out var c) ? c : null;

    public AnimationClip? ClipForTrigger(string trigger) => triggers.TryGetValue(trigger, out var c) ? c : null;

    public AnimationClip? NextOf(AnimationClip clip) => next.TryGetValue(clip, out var c) ? c : null;

    /// <summary>Reads a controller; a malformed one throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AnimatorController Parse(string name, string json, Func<string, Sprite?> loadSprite)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"Animator \"{name}\" is not valid JSON: {e.Message}", e);
        }
        // The JsonElements read below are views into this document, so all reading must finish
        // inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object, for example when the root is a list.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("clips", out var clipArray) ||
                clipArray.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"Animator \"{name}\" has no \"clips\" list.");
            }
            var clips = new List<AnimationClip>();
            foreach (var c in clipArray.EnumerateArray())
            {
                // The count before the Add is the index of the clip being read, so error messages
                // number clips from 0.
                clips.Add(ReadClip(name, c, clips.Count, loadSprite));
            }
            if (clips.Select(c => c.Name).Distinct(StringComparer.Ordinal).Count() != clips.Count)
            {
                throw new FormatException($"Animator \"{name}\" names a clip twice.");
            }
            // Returns a clip or throws, never null, which is why the callers below can use "!". It
            // searches the finished list, so it must run after the loop above.
            AnimationClip? Lookup(string clipName, string where) =>
                clips.FirstOrDefault(c => c.Name == clipName) ??
                throw new FormatException($"Animator \"{name}\": {where} names an unknown clip \"{clipName}\".");

            AnimationClip? defaultClip = clips.Count > 0 ? clips[0] : null;
            if (root.TryGetProperty("defaultClip", out var d))
            {
                defaultClip = Lookup(RequireString(name, d, "defaultClip"), "\"defaultClip\"");
            }
            var triggers = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            if (root.TryGetProperty("triggers", out var t))
            {
                foreach (var p in RequireObject(name, t, "triggers").EnumerateObject())
                {
                    // Assigning through the indexer means that a trigger written twice keeps its
                    // last clip rather than throwing.
                    triggers[p.Name] = Lookup(RequireString(name, p.Value, "triggers." + p.Name), $"trigger \"{p.Name}\"")!;
                }
            }
            var next = new Dictionary<AnimationClip, AnimationClip>();
            if (root.TryGetProperty("next", out var n))
            {
                foreach (var p in RequireObject(name, n, "next").EnumerateObject())
                {
                    // The key must name a known clip just as the value must, so a misspelled name
                    // on either side is rejected.
                    var from = Lookup(p.Name, "\"next\"")!;
                    next[from] = Lookup(RequireString(name, p.Value, "next." + p.Name), $"\"next\" of \"{p.Name}\"")!;
                }
            }
            return new AnimatorController(name, clips, defaultClip, triggers, next);
        }
    }

    private static AnimationClip ReadClip(string name, JsonElement c, int index, Func<string, Sprite?> loadSprite)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"Animator \"{name}\": clip {index} is not an object.");
        }
        string clipName = c.TryGetProperty("name", out var n) ? RequireString(name, n, $"clips[{index}].name") :
            throw new FormatException($"Animator \"{name}\": clip {index} has no name.");
        // A length of 0 passes; a missing one, -1 or the text "0.5" is rejected. The kind test
        // must come before GetDouble, which throws on a non-number.
        if (!c.TryGetProperty("length", out var l) || l.ValueKind != JsonValueKind.Number || l.GetDouble() < 0)
        {
            throw new FormatException($"Animator \"{name}\": clip \"{clipName}\" needs a length of 0 seconds or more.");
        }
        // Only a literal true loops; a missing value, 1 or "true" counts as false without an
        // error.
        bool loop = c.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True;
        var paths = new List<string>();
        // A clip may leave out "frames" and then has empty path and sprite lists.
        if (c.TryGetProperty("frames", out var f))
        {
            if (f.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"Animator \"{name}\": \"frames\" of clip \"{clipName}\" is not a list.");
            }
            foreach (var frame in f.EnumerateArray())
            {
                paths.Add(RequireString(name, frame, $"a frame of clip \"{clipName}\""));
            }
        }
        // ToList runs loadSprite now, once per path in order. A null result keeps its place, so
        // sprite i still belongs to path i.
        var sprites = paths.Select(loadSprite).ToList();
        return new AnimationClip(clipName, l.GetSingle(), loop, paths, sprites);
    }

    /// <summary>
    /// A JSON null has its own kind and is rejected here, so GetString cannot return null.
    /// </summary>
    private static string RequireString(string name, JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! :
        throw new FormatException($"Animator \"{name}\": {what} is not a text.");

    private static JsonElement RequireObject(string name, JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Object ? e :
        throw new FormatException($"Animator \"{name}\": \"{what}\" is not an object.");
}
