using Quobble.Game;

namespace Quobble.Desktop;

/// <summary>
/// The save verbs of the command line: show the save as JSON, export it to a JSON file, import such a file.
/// The data folder is already set by the program's option parser.
/// </summary>
public static class SaveCommand
{
    private const int OK = 0;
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
                if (args.Count != 2 || args[1].Length == 0)
                {
                    return badArguments(stderr, $"save {verb}: expects exactly one FILE");
                }
                return verb == "export" ? export(args[1], stderr) : import(args[1], stderr);
            default:
                return badArguments(stderr, $"save: unknown verb \"{verb}\"");
        }
    }

    /// <summary>Exporting over the binary save would turn the player's progress into a damaged file.</summary>
    private static bool IsTheSaveItself(string file)
    {
        try
        {
            return string.Equals(Path.GetFullPath(file), Path.GetFullPath(DataHelper.getPath()), StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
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
        if (IsTheSaveItself(file))
        {
            stderr.WriteLine($"save export: {file} is the save itself; choose another file");
            return FAILED;
        }
        string json = SaveDataJsonWriter.write(DataHelper.getSaveData());
        try
        {
            File.WriteAllText(file, json + "\n");
            return OK;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
            var info = new FileInfo(file);
            if (info.Exists && info.Length > DataHelper.MAX_FILE_BYTES)
            {
                stderr.WriteLine($"save import: {file} is too large to be a save record");
                return FAILED;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
