/*
 * Hands a view tree to the DI container, so DollViewsFactory can inject it through IViewInjector
 * alone.
 */
using Common.Frame.Di;
using Engine.Scene;

namespace App.Gameplay;

public sealed class ContainerViewInjector : IViewInjector
{
    private readonly DiContainer _container;

    public ContainerViewInjector(DiContainer container) => _container = container;

    public void InjectTree(Node root) => _container.InjectTree(root);
}
