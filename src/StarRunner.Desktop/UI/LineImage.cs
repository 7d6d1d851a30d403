using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>
/// An outlined line of text as a texture of its own: its ten passes (eight for the halo, the shadow, the
/// letters) are drawn once by <see cref="OutlinedLines"/> and the line is then one quad a frame, until its text,
/// size, colour, alpha or place within a pixel changes. A look is pictured only once it has been asked for two
/// frames running (<see cref="PictureRule"/>): a line that changes every frame is drawn straight.
/// </summary>
internal sealed class LineImage(PictureAtlas atlas) : IKeptPicture
{
    /// <summary>Places within a pixel told apart; a line moved by less is drawn from the same image.</summary>
    public const int Steps = 4;

    private AtlasPicture picture;
    private int version = -1;
    private float px;
    private Color ink;
    private int stepX;
    private int stepY;
    private int askedVersion = -1;
    private float askedPx;
    private Color askedInk;
    private int askedStepX;
    private int askedStepY;

    /// <summary>The last UI frame this line was drawn in.</summary>
    public int LastFrame { get; private set; } = int.MinValue;

    /// <summary>The image shows this line drawn so at <paramref name="position"/>.</summary>
    public bool Shows(TextLine line, Vector2 position, float px, Color ink) =>
        picture.IsKept && line.Version == version && px == this.px && Same(ink, this.ink)
        && Step(position.X) == stepX && Step(position.Y) == stepY;

    /// <summary>
    /// The line is to be drawn so in <paramref name="frame"/> and its image does not show it: true when the same look
    /// was asked for in the frame before too, so a picture of it is worth taking now.
    /// </summary>
    public bool Holds(TextLine line, Vector2 position, float px, Color ink, int frame)
    {
        bool same = line.Version == askedVersion && px == askedPx && Same(ink, askedInk)
                    && Step(position.X) == askedStepX && Step(position.Y) == askedStepY;
        bool held = same && PictureRule.TakeNow(LastFrame, frame);
        (askedVersion, askedPx, askedInk, askedStepX, askedStepY) = (line.Version, px, ink, Step(position.X), Step(position.Y));
        return held;
    }

    /// <summary>Marks the line as drawn in <paramref name="frame"/>, from its image or straight.</summary>
    public void Seen(int frame) => LastFrame = frame;

    /// <summary>Where within its first pixel, in whole steps, the line at <paramref name="position"/> starts.</summary>
    public static Vector2 Within(Vector2 position) => Within(Step(position.X), Step(position.Y));

    /// <summary>The place within a pixel that whole steps across and down stand for.</summary>
    public static Vector2 Within(int stepX, int stepY) => new((float)stepX / Steps, (float)stepY / Steps);

    /// <summary>Takes <paramref name="taken"/> (straight alpha, upright) as the image of this line drawn so.</summary>
    public void Take(Image taken, TextLine line, Vector2 position, float px, Color ink)
    {
        atlas.Replace(ref picture, taken);
        (version, this.px, this.ink, stepX, stepY) = (line.Version, px, ink, Step(position.X), Step(position.Y));
    }

    /// <summary>The image on the screen with its line's top-left at <paramref name="position"/>, to within a step.</summary>
    public void Draw(Vector2 position, float margin) =>
        picture.Draw((int)MathF.Floor(position.X) - (int)margin, (int)MathF.Floor(position.Y) - (int)margin, Color.White);

    public void Dispose() => atlas.Release(ref picture);

    // Color's own Equals takes an object, which would box it every frame.
    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    internal static int Step(float coordinate) => (int)((coordinate - MathF.Floor(coordinate)) * Steps);
}
