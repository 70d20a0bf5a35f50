/*
 * Separates checking whether to ask about reminders from recording the ask.
 */
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

public interface IPushRequestService
{
    bool IsAvailiable();
    void RememberCurrentRequestGameLoopIndex();
}
