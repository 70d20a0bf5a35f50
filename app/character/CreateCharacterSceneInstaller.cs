using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>The scene's own bindings: one selection per visit.</summary>
public static class CreateCharacterSceneInstaller
{
    public static void InstallBindings(Common.Frame.Di.DiContainerBuilder container) =>
        container.Bind<CreateCharacterSceneController>().AsSelf().Eager();
}
