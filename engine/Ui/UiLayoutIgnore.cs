using Engine.Scene;

namespace Engine.Ui;

/// <summary>Marks a child that layout groups leave alone.</summary>
public sealed class UiLayoutIgnore : Component { }
