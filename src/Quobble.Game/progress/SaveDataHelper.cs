namespace Quobble.Game;

/// <summary>
/// The progress rules: which stages exist and are open, how a completed stage and a death are recorded,
/// where a mode resumes, and what the stage select pages show. Each operation that changes progress reads
/// the save, changes it and writes it back, so consecutive operations always see each other's writes.
/// </summary>
public static class SaveDataHelper
{
    public static readonly int stagesFearful = SceneNames.FearfulCount;
    public static readonly int stagesReckless = SceneNames.RecklessCount;

    /// <summary>Completes the four stage lists (a first start or a version with more stages) and writes the save.</summary>
    public static void initSaveData()
    {
        SaveData saveData = DataHelper.getSaveData();
        initListSaveData(saveData.getFearfulStages(), stagesFearful);
        initListSaveData(saveData.getFearfulNinjaStages(), stagesFearful);
        initListSaveData(saveData.getRecklessStages(), stagesReckless);
        initListSaveData(saveData.getRecklessNinjaStages(), stagesReckless);
        DataHelper.setSaveData(saveData);
    }

    /// <summary>Appends locked stages up to <paramref name="limitStages"/>; stored stages keep their progress.</summary>
    private static void initListSaveData(List<Stage> stageList, int limitStages)
    {
        if (stageList.Count > 0 && stageList.Count >= limitStages)
        {
            return;
        }
        for (int id = stageList.Count + 1; id <= limitStages; id++)
        {
            stageList.Add(new Stage(id));
        }
        if (stageList.Count > 0)
        {
            stageList[0].isUnlocked = true;
        }
    }

    public static Stage? getStage(List<Stage> stages, int stage)
    {
        int index = stages.IndexOf(new Stage(stage));
        return index >= 0 ? stages[index] : null;
    }

    public static List<Stage> getListSaveGames(SaveData saveData, bool isFearful, bool isDarkness)
    {
        if (isFearful)
        {
            return isDarkness ? saveData.getFearfulNinjaStages() : saveData.getFearfulStages();
        }
        return isDarkness ? saveData.getRecklessNinjaStages() : saveData.getRecklessStages();
    }

    /// <summary>The record's own stages with ids start + 1 to start + 3 that exist, in list order.</summary>
    public static List<Stage> getListThreeSaveGames(SaveData saveData, bool isFearful, bool isDarkness, int start)
    {
        var page = new List<Stage>();
        int i = start;
        foreach (Stage stage in getListSaveGames(saveData, isFearful, isDarkness))
        {
            if (i < start + 3 && stage.id == i + 1)
            {
                page.Add(stage);
                i++;
            }
        }
        return page;
    }

    public static List<Stage> getListUnlockedSaveGames(SaveData saveData, bool isFearful, bool isDarkness)
    {
        var unlocked = new List<Stage>();
        foreach (Stage stage in getListSaveGames(saveData, isFearful, isDarkness))
        {
            if (stage.isUnlocked)
            {
                unlocked.Add(stage);
            }
        }
        return unlocked;
    }

    public static void saveDeathsinStage(int stage, bool isFearful, bool isDarkness)
    {
        SaveData saveData = DataHelper.getSaveData();
        Stage? found = getStage(getListSaveGames(saveData, isFearful, isDarkness), stage);
        if (found != null)
        {
            found.totalDeads++;
        }
        DataHelper.setSaveData(saveData);
    }

    public static long getTotalDeathStage(int stage, bool isFearful, bool isDarkness)
    {
        SaveData saveData = DataHelper.getSaveData();
        return getStage(getListSaveGames(saveData, isFearful, isDarkness), stage)?.totalDeads ?? 0;
    }

    /// <summary>Records a completed stage in <paramref name="listStage"/>; the caller reads and writes the save.</summary>
    public static void setSaveStages(List<Stage> listStage, int stage, int stars)
    {
        Stage? completed = getStage(listStage, stage);
        if (completed == null)
        {
            return;
        }
        completed.isPassed = true;
        if (stars > completed.stars)
        {
            completed.stars = stars;
        }
        Stage? next = stage < int.MaxValue ? getStage(listStage, stage + 1) : null;
        if (next != null)
        {
            next.isUnlocked = true;
        }
    }

    private static int checkListStage(List<Stage> stageList, int stage) => Math.Min(stageList.Count, stage);

    /// <summary>The stage reached by going on to the next one becomes the mode's last played stage.</summary>
    public static void saveLastStage(int stage, bool isFearful, bool isDarkness)
    {
        SaveData saveData = DataHelper.getSaveData();
        if (stage <= (isFearful ? stagesFearful : stagesReckless))
        {
            int last = checkListStage(getListSaveGames(saveData, isFearful, isDarkness), stage);
            if (isFearful)
            {
                if (isDarkness)
                {
                    saveData.setLastStageFearfulNinjaPlayed(last);
                }
                else
                {
                    saveData.setLastStageFearfulPlayed(last);
                }
            }
            else if (isDarkness)
            {
                saveData.setLastStageRecklessNinjaPlayed(last);
            }
            else
            {
                saveData.setLastStageRecklessPlayed(last);
            }
        }
        DataHelper.setSaveData(saveData);
    }

    /// <summary>The stage chosen on the select screen; stored as given.</summary>
    public static void saveLastStagePlayed(int stage, GameMode gameMode)
    {
        SaveData saveData = DataHelper.getSaveData();
        switch (gameMode)
        {
            case GameMode.FEARFUL:
                saveData.setLastStageFearfulPlayed(stage);
                break;
            case GameMode.FEARFUL_NINJA:
                saveData.setLastStageFearfulNinjaPlayed(stage);
                break;
            case GameMode.RECKLESS:
                saveData.setLastStageRecklessPlayed(stage);
                break;
            case GameMode.RECKLESS_NINJA:
                saveData.setLastStageRecklessNinjaPlayed(stage);
                break;
        }
        DataHelper.setSaveData(saveData);
    }

    /// <summary>Counts the stage minutes since the clock last started towards the next interstitial.</summary>
    public static void saveLastIntersitial()
    {
        SaveData saveData = DataHelper.getSaveData();
        saveData.setMinutesLastIntersitial(saveData.getMinutesLastIntersitial() + DateHelper.getMinutesInStage());
        DateHelper.setDateInitStage();
        DataHelper.setSaveData(saveData);
    }

    public static void resetMinutesLastIntersitial()
    {
        SaveData saveData = DataHelper.getSaveData();
        saveData.setMinutesLastIntersitial(0f);
        DateHelper.setDateInitStage();
        DataHelper.setSaveData(saveData);
    }
}
