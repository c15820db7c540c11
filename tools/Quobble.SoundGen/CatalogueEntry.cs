using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen;

/// <summary>One file to write: its path under the assets folder and how to build it.</summary>
public sealed class CatalogueEntry
{
    public CatalogueEntry(string path, Func<Clip> build)
    {
        Path = path;
        Build = build;
    }

    public string Path { get; }

    public Func<Clip> Build { get; }
}
