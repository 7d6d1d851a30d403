namespace StarRunner.Engine.Testing.Layout;

public enum LaidOutKind
{
    /// <summary>A label's letters.</summary>
    Text,

    /// <summary>A coloured rectangle or a sprite.</summary>
    Image,

    /// <summary>Something to press.</summary>
    Button,
}
