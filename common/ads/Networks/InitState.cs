using System.Collections;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>How far a network's SDK has started in this run.</summary>
public enum InitState
{
    NotStarted = 0,
    Started = 1,
    Finished = 2,
}
