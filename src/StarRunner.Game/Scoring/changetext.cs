using StarRunner.Engine;

namespace StarRunner.Game.Scoring;

/// <summary>Mirrors the text of one label into another.</summary>
public sealed class changetext : Behaviour
{
    /// <summary>The label written.</summary>
    public Label? text;

    /// <summary>The label read.</summary>
    public Label? text2;

    /// <summary>Also as it is shown, so a panel's first frame already holds the figures, not the scene's "0".</summary>
    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        if (text == null || text2 == null) return;
        text.Text = text2.Text;
    }
}
