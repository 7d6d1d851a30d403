using StarRunner.Engine;

namespace StarRunner.Game.Menus;

/// <summary>
/// Hands the scene over to another behind a loading screen with one of six tips, the new scene loading
/// asynchronously; and reveals a control (the menu's PLAY) a second after the scene starts.
/// </summary>
public sealed class levelloader : Behaviour
{
    private const float ControlAfterSeconds = 1f;
    private const int TextCount = 6;

    /// <summary>Shown when loading starts.</summary>
    public SceneObject? loadingscreen;

    /// <summary>Hidden when loading starts.</summary>
    public SceneObject? loadingscreen1;

    /// <summary>Hidden when loading starts.</summary>
    public SceneObject? loadingscreen2;

    /// <summary>The hero model, hidden when loading starts.</summary>
    public SceneObject? robo;

    /// <summary>The six texts, all hidden until loading starts and shows one.</summary>
    public SceneObject?[] text1 = Array.Empty<SceneObject?>();

    /// <summary>Hidden until a second after the scene starts.</summary>
    public SceneObject? przycisk;

    protected override void OnStart() => StartSequence(activeprzycisk());

    /// <summary>Starts loading the scene with this build index; the screens switch before this returns.</summary>
    public void LoadLevel(int sceneIndex)
    {
        StartSequence(LoadAsynchronously(sceneIndex));
        int pick = Random.Range(0, TextCount);
        if (pick >= text1.Length || text1[pick] is not { } shown) return;
        shown.SetActive(true);
    }

    private IEnumerator<Wait> activeprzycisk()
    {
        yield return Wait.Seconds(ControlAfterSeconds);
        if (przycisk == null) yield break;
        przycisk.SetActive(true);
    }

    /// <summary>An unknown build index begins no load, and the loading screen stays up.</summary>
    private IEnumerator<Wait> LoadAsynchronously(int sceneIndex)
    {
        var operation = Scenes.LoadAsync(sceneIndex);
        if (loadingscreen == null) yield break;
        loadingscreen.SetActive(true);
        if (loadingscreen1 == null) yield break;
        loadingscreen1.SetActive(false);
        if (loadingscreen2 == null) yield break;
        loadingscreen2.SetActive(false);
        if (robo == null) yield break;
        robo.SetActive(false);
        while (!operation.IsDone) yield return Wait.Frame;
    }
}
