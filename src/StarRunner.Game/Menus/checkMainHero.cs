using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Menus;

/// <summary>The menu's hero models, and the step from the chosen hero number to the model index the menu shows.</summary>
public sealed class checkMainHero : Behaviour
{
    /// <summary>The five menu models by hero index (hero number minus 1), all hidden until the menu shows one.</summary>
    public SceneObject?[] heroes = Array.Empty<SceneObject?>();

    /// <summary>Stores the chosen hero's index; a hero number outside 1 to 5 stores nothing.</summary>
    public void choice()
    {
        int number = SavedProgress.ChosenHero.Read(Settings);
        if (number < 1 || number > Heroes.All.Count) return;
        SavedProgress.ChosenHeroIndex.Write(Settings, number - 1);
    }
}
