using System.Collections;
using Engine.Platform.Web;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>A network's start state, shared by the whole process so that its SDK starts at most once per run.</summary>
public sealed class AdapterInitState
{
    public InitState State { get; set; } = InitState.NotStarted;
    public double StartTime { get; set; } = -1;
    public double Duration { get; set; } = -1;
}
