using Engine.Scene;

namespace Common.Frame.Di;

/// <summary>Ways to make a bound view: on a new node of its own, or taken from a copy of a view template.</summary>
public static class ViewBindingXts
{
    /// <summary>A new, empty node carrying a new <typeparamref name="T"/>; the node outlives scene loads.</summary>
    public static BindingBuilder<T> FromNewView<T>(this BindingBuilder<T> binding) where T : Component =>
        binding.FromMethod(container =>
        {
            var node = new Node(typeof(T).Name);
            var view = container.Instantiate<T>();
            node.AddComponent(view);
            container.Resolve<World>().DontDestroyOnLoad(node);
            return view;
        });

    /// <summary>
    /// A copy of a view template: <paramref name="makeCopy"/> builds the detached tree, its components are injected,
    /// then it is attached so that it wakes with its collaborators in place, and <typeparamref name="T"/> is taken from it.
    /// </summary>
    public static BindingBuilder<T> FromViewTemplate<T>(this BindingBuilder<T> binding, Func<DiContainer, Node> makeCopy) where T : Component =>
        binding.FromMethod(container =>
        {
            var root = makeCopy(container);
            container.InjectTree(root);
            var view = root.GetInChildren<T>()
                ?? throw new InvalidOperationException($"The view template '{root.Name}' has no {typeof(T).Name}");
            container.Resolve<World>().DontDestroyOnLoad(root);
            return view;
        });
}
