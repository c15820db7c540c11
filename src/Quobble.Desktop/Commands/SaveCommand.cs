/*
 * Dispatches the words after "save" to show, export or import and returns the process exit status.
 * Export and import share one strict JSON reader: export runs its own text through it before
 * writing, and import runs the file through it before touching the save. Each step that can fail
 * reports one line on stderr and returns, so the save is replaced only after the read, the
 * decoding and the parse have all succeeded. Misuse of the command line also prints the usage
 * text.
 */
using System.Text;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// The save verbs of the command line: show the save as JSON, export it to a JSON file, import such a file.
/// The data folder is already set by the program's option parser.
/// </summary>
public static class SaveCommand
{
    private const int OK = 0;
    /// <summary>
    /// The command was understood but could not be carried out; BAD_ARGUMENTS means it was not
    /// understood, so scripts can tell the two apart.
    /// </summary>
    private const int FAILED = 1;
    private const int BAD_ARGUMENTS = 2;

    public const string USAGE =
        "usage: save show | save export FILE | save import FILE\n" +
        "  save show           print the save record as JSON\n" +
        "  save export FILE    write the save record as JSON to FILE\n" +
        "  save import FILE    check the JSON record in FILE, then make it the save";

    /// <summary>Runs one verb; <paramref name="args"/> are the words after "save".</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count == 0)
        {
            return badArguments(stderr, "save: missing verb (show, export or import)");
        }
        string verb = args[0];
        switch (verb)
        {
            case "show":
                return args.Count == 1 ? show(stdout) : badArguments(stderr, "save show: takes no arguments");
            case "export":
            case "import":
                // An empty FILE, as in save export "", is refused here with status 2 and never
                // reaches the file system.
                if (args.Count != 2 || args[1].Length == 0)
                {
                    return badArguments(stderr, $"save {verb}: expects exactly one FILE");
                }
                return verb == "export" ? export(args[1], stderr) : import(args[1], stderr);
            default:
                return badArguments(stderr, $"save: unknown verb \"{verb}\"");
        }
    }

    /// <summary>
    /// Exporting over the binary save would turn the player's progress into a damaged file: the paths are
    /// compared as the file system sees them, through symbolic and hard links.
    /// </summary>
    private static bool IsTheSaveItself(string file)
    {
        try
        {
            return FileProbe.SameFile(file, DataHelper.getPath());
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // A path too malformed to compare is not treated as the save. Export goes on, and its
            // own write reports the bad path.
            return false;
        }
    }

    private static int show(TextWriter stdout)
    {
        stdout.WriteLine(SaveDataJsonWriter.write(DataHelper.getSaveData()));
        return OK;
    }

    private static int export(string file, TextWriter stderr)
    {
        // Checked before anything else, since the write below replaces whatever file is already
        // there.
        if (IsTheSaveItself(file))
        {
            stderr.WriteLine($"save export: {file} is the save itself; choose another file");
            return FAILED;
        }
        string json = SaveDataJsonWriter.write(DataHelper.getSaveData());
        try
        {
            // What an import would refuse is never written: the exported text must read back.
            SaveDataJsonReader.parse(json, strict: true);
        }
        catch (FormatException e)
        {
            stderr.WriteLine($"save export: the save holds a value an import would refuse ({e.Message}); nothing was written");
            return FAILED;
        }
        try
        {
            File.WriteAllText(file, json + "\n");
            return OK;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"save export: cannot write {file}: {e.Message}");
            return FAILED;
        }
    }

    private static int import(string file, TextWriter stderr)
    {
        string text;
        try
        {
            // The size limit is the one DataHelper sets for save files, so a huge file is refused
            // instead of being loaded whole.
            byte[] bytes = BoundedFile.ReadAll(file, DataHelper.MAX_FILE_BYTES);
            // Invalid bytes throw instead of turning into replacement characters, which could slip
            // into the save unnoticed. GetString keeps a leading byte order mark, so it is trimmed
            // before the JSON is parsed.
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (InvalidDataException e)
        {
            stderr.WriteLine($"save import: {file} cannot be a save record: {e.Message}");
            return FAILED;
        }
        catch (DecoderFallbackException)
        {
            stderr.WriteLine($"save import: {file} is not UTF-8 text");
            return FAILED;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"save import: cannot read {file}: {e.Message}");
            return FAILED;
        }

        SaveData saveData;
        try
        {
            saveData = SaveDataJsonReader.parse(text, strict: true);
        }
        catch (FormatException e)
        {
            stderr.WriteLine($"save import: {file}: {e.Message}; the save was not changed");
            return FAILED;
        }

        // The one step that changes the save, reached with a fully parsed record.
        if (!DataHelper.trySetSaveData(saveData))
        {
            stderr.WriteLine($"save import: could not write {DataHelper.getPath()}; the save was not changed");
            return FAILED;
        }
        return OK;
    }

    private static int badArguments(TextWriter stderr, string message)
    {
        stderr.WriteLine(message);
        stderr.WriteLine(USAGE);
        return BAD_ARGUMENTS;
    }
}
