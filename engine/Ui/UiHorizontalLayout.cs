/*
 * Runs UiLinearLayout along X, so children go left to right.
 */
namespace Engine.Ui;

public sealed class UiHorizontalLayout : UiLinearLayout
{
    protected override bool Vertical => false;
}
