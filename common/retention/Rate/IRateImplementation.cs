using Common.Ui.ParentGate;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>What rating does on one store.</summary>
public interface IRateImplementation
{
    void TryToRate();
}
