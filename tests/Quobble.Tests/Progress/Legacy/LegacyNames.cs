using System.Runtime.Serialization;

namespace Quobble.Tests.Progress.Legacy;

/// <summary>
/// Gives the legacy types the names a save file carries ("SaveData", "Stage", "Language" in a chosen
/// library, the list under a chosen class name) in both directions.
/// </summary>
public sealed class LegacyNames : SerializationBinder
{
    private readonly string library;
    private readonly string? listClassName;

    /// <param name="listClassName">The list's name in the file; null keeps its own runtime name.</param>
    public LegacyNames(string library, string? listClassName)
    {
        this.library = library;
        this.listClassName = listClassName;
    }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = null;
        if (serializedType == typeof(LegacySaveData))
        {
            (assemblyName, typeName) = (library, "SaveData");
        }
        else if (serializedType == typeof(LegacyStage))
        {
            (assemblyName, typeName) = (library, "Stage");
        }
        else if (serializedType == typeof(LegacyLanguage))
        {
            (assemblyName, typeName) = (library, "Language");
        }
        else if (serializedType == typeof(List<LegacyStage>) && listClassName != null)
        {
            typeName = listClassName;
        }
    }

    public override Type? BindToType(string assemblyName, string typeName) => typeName switch
    {
        "SaveData" => typeof(LegacySaveData),
        "Stage" => typeof(LegacyStage),
        "Stage[]" => typeof(LegacyStage[]),
        "Language" => typeof(LegacyLanguage),
        _ when typeName == listClassName => typeof(List<LegacyStage>),
        _ => null,
    };
}
