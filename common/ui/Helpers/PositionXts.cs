/*
 * Replaces chosen coordinates by reading the whole vector, building a new one and assigning it
 * back, since Vector3 is a struct and changing a field of the returned copy would not move the
 * node.
 */
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Change one or two coordinates of a node's position and keep the others.</summary>
public static class PositionXts
{
    public static void SetX(this Node node, float x) { var p = node.Position; node.Position = new Vector3(x, p.Y, p.Z); }
    public static void SetY(this Node node, float y) { var p = node.Position; node.Position = new Vector3(p.X, y, p.Z); }
    public static void SetZ(this Node node, float z) { var p = node.Position; node.Position = new Vector3(p.X, p.Y, z); }
    /// <summary>
    /// Sets both coordinates in one assignment, where SetX followed by SetY would make two: (1, 2,
    /// 3) with x 5 and y 6 becomes (5, 6, 3).
    /// </summary>
    public static void SetXY(this Node node, float x, float y) { var p = node.Position; node.Position = new Vector3(x, y, p.Z); }
    public static void SetXY(this Node node, Vector2 xy) => node.SetXY(xy.X, xy.Y);

    public static void SetLocalX(this Node node, float x) { var p = node.LocalPosition; node.LocalPosition = new Vector3(x, p.Y, p.Z); }
    public static void SetLocalY(this Node node, float y) { var p = node.LocalPosition; node.LocalPosition = new Vector3(p.X, y, p.Z); }
    public static void SetLocalZ(this Node node, float z) { var p = node.LocalPosition; node.LocalPosition = new Vector3(p.X, p.Y, z); }
    public static void SetLocalXY(this Node node, float x, float y) { var p = node.LocalPosition; node.LocalPosition = new Vector3(x, y, p.Z); }
    public static void SetLocalXY(this Node node, Vector2 xy) => node.SetLocalXY(xy.X, xy.Y);
}
