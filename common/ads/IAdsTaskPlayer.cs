using System.Collections;

namespace Common.Ads;

/// <summary>Runs a step-wise routine once per frame; a yielded null waits one frame.</summary>
public interface IAdsTaskPlayer
{
    void Run(IEnumerator routine);
}
