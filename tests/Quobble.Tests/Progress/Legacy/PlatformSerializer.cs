/*
 * Runs an object graph through BinaryFormatter in memory, in either direction, with a binder that
 * controls the assembly and type names in the bytes.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Quobble.Tests.Progress.Legacy;

/// <summary>The platform's own (compatibility) binary serializer, used only to make and check fixtures.</summary>
public static class PlatformSerializer
{
#pragma warning disable SYSLIB0011
    public static byte[] Serialize(object graph, SerializationBinder? binder)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(stream, graph);
        return stream.ToArray();
    }

    /// <summary>
    /// Unlike Serialize, which accepts a null binder and then writes the runtime's own names,
    /// reading requires one.
    /// </summary>
    public static object Deserialize(byte[] content, SerializationBinder binder) =>
        new BinaryFormatter { Binder = binder }.Deserialize(new MemoryStream(content));
#pragma warning restore SYSLIB0011
}
