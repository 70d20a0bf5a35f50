using Engine.Graphics.Text;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public sealed class UiHorizontalLayout : UiLinearLayout
{
    protected override bool Vertical => false;
}
