using App.Services.DailyTasks;

namespace App.Popups.DailyTasks;

/// <summary>The picture beside each task, made by the content tool.</summary>
public static class DailyTaskIcons
{
    public const string FOLDER = "Ui/Tasks/";

    public static string PathFor(BaseDailyTask task) => task switch
    {
        UseClothDailyTask cloth => FOLDER + cloth.ClothGroupId,
        _ => FOLDER + task.DailyTaskType,
    };
}
