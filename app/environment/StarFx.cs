namespace App.Environment;

/// <summary>A twinkling star on an interface image.</summary>
public sealed class StarFx : UiShiningFx
{
}
