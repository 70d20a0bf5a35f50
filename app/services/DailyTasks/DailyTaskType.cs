namespace App.Services.DailyTasks;

/// <summary>What advances a daily task; saved by member name.</summary>
public enum DailyTaskType
{
    Win = 0,
    PlayAndComplete = 1,
    UseCloth = 2,
    PurchaseAnyCloth = 3,
}
