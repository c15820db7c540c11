namespace Quobble.Platform;

/// <summary>Ties an action to a control path.</summary>
public sealed record InputBinding(
    string Path,
    string Action,
    string Name = "",
    string Groups = "",
    string Processors = "",
    string Interactions = "",
    bool IsComposite = false,
    bool IsPartOfComposite = false);
