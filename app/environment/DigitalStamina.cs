using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>One bar of a robot's read-out: the widths it steps through, in order.</summary>
public sealed class DigitalStamina : Component
{
    public float[] Digits { get; set; } = [0.2f, 0.5f, 0.8f, 1f];

    public int Count => Digits.Length;

    public void Show(int index)
    {
        if (index < 0 || index >= Digits.Length) return;
        Node.LocalScale = new Vector3(Digits[index], 1, 1);
    }
}
