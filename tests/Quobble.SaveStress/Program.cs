using System.Globalization;
using Quobble.Game;
using Quobble.Platform;

// "deaths DIR": counts deaths in FEARFUL stage 1 as the ball does, one after the other, printing each
// count once it was handed to the writer, until killed.
// "writes DIR N TAG": N complete writes of a record whose numTotalDeaths is TAG * 1,000,000 + i, each
// waited for; exit 1 when any of them was not written.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: deaths DIR | writes DIR N TAG");
    return 2;
}
var log = new MemoryLog(new StreamLog(Console.Error));
Application.PersistentDataPath = args[1];
Application.Log = log;
switch (args[0])
{
    case "deaths":
        SaveDataHelper.initSaveData();
        for (long deaths = 1; ; deaths++)
        {
            SaveDataHelper.saveDeathsinStage(1, true, false);
            Console.Out.WriteLine(deaths.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    case "writes" when args.Length == 4:
        int count = int.Parse(args[2], CultureInfo.InvariantCulture);
        long tag = long.Parse(args[3], CultureInfo.InvariantCulture);
        int failed = 0;
        for (int i = 0; i < count; i++)
        {
            var saveData = new SaveData();
            saveData.setNumTotalDeaths(tag * 1_000_000 + i);
            if (!DataHelper.trySetSaveData(saveData))
            {
                failed++;
            }
        }
        Console.Out.WriteLine($"{failed} of {count} writes failed");
        return failed == 0 && log.Warnings.Count == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine("usage: deaths DIR | writes DIR N TAG");
        return 2;
}
