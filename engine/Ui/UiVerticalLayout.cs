using Engine.Graphics.Text;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

public sealed class UiVerticalLayout : UiLinearLayout
{
    protected override bool Vertical => true;
}
