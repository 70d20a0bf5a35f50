using Common.Frame.Di;
using Engine.Scene;

namespace App.Gameplay;

/// <summary>Gives views made at run time (pooled buttons, cloth views, dolls) their collaborators.</summary>
public interface IViewInjector
{
    void InjectTree(Node root);
}

public sealed class ContainerViewInjector : IViewInjector
{
    private readonly DiContainer _container;

    public ContainerViewInjector(DiContainer container) => _container = container;

    public void InjectTree(Node root) => _container.InjectTree(root);
}
