namespace Common.Retention.Alarm;

/// <summary>Implemented by platforms whose notifications are delivered by the game itself while it runs.</summary>
public interface IDueAlarmDelivery
{
    /// <summary>Delivers every scheduled notification whose time has come.</summary>
    void DeliverDue();
}
