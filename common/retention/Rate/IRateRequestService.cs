/*
 * Separates checking whether to ask for a rating from recording the ask.
 */
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

public interface IRateRequestService
{
    bool IsAvailiable();
    void RememberCurrentRequestGameLoopIndex();
}
