using Common.Frame.Di;
using Engine.Scene;

namespace App.Gameplay;

/// <summary>Gives views made at run time (pooled buttons, cloth views, dolls) their collaborators.</summary>
public interface IViewInjector
{
    void InjectTree(Node root);
}
