using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Menus;

/// <summary>
/// The menu controller: sets up saved progress on the very first start, restores the sound setting, shows the
/// chosen hero, mutes and unmutes, opens the shop and the chest over the menu, and leads into the run.
/// A missing reference ends the operation that meets it, so a menu without a shop or chest yet is harmless.
/// </summary>
public sealed class NextScene : Behaviour
{

    /// <summary>The shop's canvas.</summary>
    public SceneObject? can;

    /// <summary>The chest's canvas.</summary>
    public SceneObject? scan;

    /// <summary>The chest panel's controller; its "UP22" raises and lowers the panel.</summary>
    public AnimationController? anim2;

    /// <summary>A panel that a close button hides.</summary>
    public SceneObject? activecan;

    /// <summary>The menu's own panels and buttons, hidden while the shop is open.</summary>
    public SceneObject?[] Panel = Array.Empty<SceneObject?>();

    /// <summary>The records' canvas, shown over the menu as the shop is.</summary>
    public SceneObject? records;

    /// <summary>The stand on which the shop shows its hero models: shown with the shop, hidden with it.</summary>
    public SceneObject? cylinder;

    /// <summary>The menu's hero models: the chosen hero's is shown.</summary>
    public checkMainHero? check;

    /// <summary>The menu's music, whose mute flag is the game's mute.</summary>
    public AudioSource? aud;

    /// <summary>The mute button's image: its colour shows the sound state.</summary>
    public Image? butt;

    /// <summary>True while the menu's sound is muted.</summary>
    public bool mutee;

    protected override void OnStart()
    {
        if (SavedProgress.FirstStartDone.Read(Settings) == 0) SavedProgress.ChosenHero.Write(Settings, 1);
        else KeepAHeroChosen();

        int sound = SavedProgress.Sound.Read(Settings);
        if ((sound == 0 || sound == 1) && !SoundSwitch.Show(aud, butt, ref mutee, muted: sound == 0)) return;

        SavedProgress.FirstStartDone.Write(Settings, 1);
        ShowChosenHero();
    }

    /// <summary>Goes to the scene after the menu in the build order.</summary>
    public void NextScenee() => BuildOrderStep.Load(Scenes, SceneObject.Scene, 1);

    public void ShopCanvasShow()
    {
        if (can == null) return;
        can.SetActive(true);
        if (cylinder == null) return;
        cylinder.SetActive(true);
        HideMenu();
    }

    /// <summary>Opens the records over the menu, whose own panels and hero go while they are up; <see cref="Back"/> closes them.</summary>
    public void RecordsCanvasShow()
    {
        if (records == null) return;
        records.SetActive(true);
        HideMenu();
    }

    public void ChestCanvasShow()
    {
        if (scan == null) return;
        scan.SetActive(true);
        if (anim2 == null) return;
        anim2.SetBool(MenuAnimation.ChestUp, true);
    }

    public void CloseCanvas()
    {
        if (activecan == null) return;
        activecan.SetActive(false);
    }

    /// <summary>Closes the shop; the model shown follows whatever the shop chose meanwhile.</summary>
    public void Back()
    {
        if (can == null) return;
        can.SetActive(false);
        if (cylinder == null) return;
        cylinder.SetActive(false);
        if (!SetPanels(true)) return;
        ShowChosenHero();
    }

    public void mute()
    {
        mutee = !mutee;
        if (!SoundSwitch.Show(aud, butt, ref mutee, mutee)) return;
        SavedProgress.Sound.Write(Settings, mutee ? 0 : 1);
    }

    /// <summary>
    /// A later start whose chosen hero is missing or none of the five (a salvaged file lost it, a hand edit)
    /// would start every run with no hero, and no run would ever save: hero 1 is chosen, as at a first start.
    /// </summary>
    private void KeepAHeroChosen()
    {
        int chosen = SavedProgress.ChosenHero.Read(Settings, fallback: 0);
        if (chosen >= 1 && chosen <= Heroes.All.Count) return;
        string what = chosen == 0 ? "no hero is chosen" : $"the chosen hero (\"{SavedProgress.ChosenHero.Name}\" {chosen}) is none of the five";
        Log.Warn($"Saved progress: {what}; hero 1 is chosen, as at a first start.");
        SavedProgress.ChosenHero.Write(Settings, 1);
        SavedProgress.ChosenHeroIndex.Write(Settings, 0);
    }

    /// <summary>Shows the model at the stored hero index; an index outside the five shows nothing.</summary>
    private void ShowChosenHero()
    {
        int index = SavedProgress.ChosenHeroIndex.Read(Settings);
        if (index < 0 || index >= Heroes.All.Count) return;
        if (check == null) return;
        if (index >= check.heroes.Length || check.heroes[index] is not { } model) return;
        model.SetActive(true);
    }

    /// <summary>Hides the menu's hero models and its panels, for a screen shown over it.</summary>
    private void HideMenu()
    {
        if (check == null) return;
        var heroes = check.heroes;
        for (int i = 0; i < Heroes.All.Count; i++)
        {
            if (i >= heroes.Length || heroes[i] is not { } model) return;
            model.SetActive(false);
        }
        SetPanels(false);
    }

    /// <returns>False if an entry was missing, which ends the operation.</returns>
    private bool SetPanels(bool shown)
    {
        for (int i = 0; i < Panel.Length; i++)
        {
            if (Panel[i] is not { } panel) return false;
            panel.SetActive(shown);
        }
        return true;
    }
}
