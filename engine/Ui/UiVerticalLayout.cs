/*
 * Sets the shared linear layout to vertical by overriding one property.
 */
namespace Engine.Ui;

public sealed class UiVerticalLayout : UiLinearLayout
{
    protected override bool Vertical => true;
}
