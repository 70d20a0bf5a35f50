using Engine.Scene;

namespace Engine.Ui;

/// <summary>Lets a node with an interface graphic or a collider be skipped by hit testing without disabling it.</summary>
public sealed class HitTestSwitch : Component
{
    public bool HitTestEnabled { get; set; } = true;
}
