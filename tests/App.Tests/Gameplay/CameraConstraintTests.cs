/*
 * Checks that the camera's x is held within a bound either side of zero that depends on the view's
 * aspect: 14 at 0.5, and 0 at 1.25 and 2.
 */
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;

namespace App.Tests.Gameplay;

public class CameraConstraintTests
{
    [Theory]
    [InlineData(0.5f, 30f, 14f)]
    [InlineData(0.5f, -30f, -14f)]
    [InlineData(0.5f, 3f, 3f)]
    [InlineData(1.25f, 3f, 0f)]
    [InlineData(2f, -9f, 0f)]
    public void Drag_is_clamped_by_aspect(float aspect, float x, float expected) =>
        Assert.Equal(expected, new CameraXConstraint().Constrain(x, aspect), 4);

    [Fact]
    public void Bound_at_half_aspect_is_fourteen() => Assert.Equal(14f, new CameraXConstraint().Bound(0.5f), 4);
}
