namespace StarRunner.Desktop.UI;

/// <summary>A picture the UI keeps between frames, and the last UI frame it was drawn in.</summary>
internal interface IKeptPicture : IDisposable
{
    int LastFrame { get; }
}

/// <summary>
/// The UI's kept pictures by what they show, and the UI frame count they are dated by. Now and then the pictures
/// no longer drawn are let go (<see cref="PictureRule.LetGo"/>), so a shape or a line that is gone frees its texture.
/// </summary>
internal sealed class PictureShelf<TKey, TPicture> : IDisposable
    where TKey : notnull
    where TPicture : class, IKeptPicture
{
    private readonly Dictionary<TKey, TPicture> pictures = new();
    private readonly List<TKey> unused = new();

    /// <summary>The UI frame being drawn.</summary>
    public int Frame { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        if (Frame % 60 != 0) return;
        foreach (var (key, picture) in pictures)
            if (PictureRule.LetGo(picture.LastFrame, Frame)) unused.Add(key);
        foreach (var key in unused)
        {
            pictures[key].Dispose();
            pictures.Remove(key);
        }
        unused.Clear();
    }

    public bool TryGet(TKey key, out TPicture picture) => pictures.TryGetValue(key, out picture!);

    public void Add(TKey key, TPicture picture) => pictures.Add(key, picture);

    /// <summary>Lets every picture go.</summary>
    public void Clear()
    {
        foreach (var picture in pictures.Values) picture.Dispose();
        pictures.Clear();
    }

    public void Dispose() => Clear();
}
