using Engine.Graphics.Text;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>Marks a child that layout groups leave alone.</summary>
public sealed class UiLayoutIgnore : Component { }
