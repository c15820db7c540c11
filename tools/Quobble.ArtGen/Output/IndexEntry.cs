/*
 * Carries the facts for one picture row of the Markdown index.
 */
namespace Quobble.ArtGen.Output;

public sealed record IndexEntry(string Path, int Width, int Height, string What, string UsedBy);
