namespace Quobble.ArtGen.Output;

/// <summary>One clip of an animator controller: its frames are spread evenly over its length.</summary>
public sealed record Clip(string Name, float Length, bool Loop, params string[] Frames);
