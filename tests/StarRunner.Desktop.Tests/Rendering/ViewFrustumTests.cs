using System.Numerics;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // At the origin looking down +Z with +X to the right, 90° across and up and down, seeing from 1 to 100.
    private static readonly ViewFrustum View = new(new CameraPose(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), 1f, 1f, 1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind
    [InlineData(0f, 0f, -5f, 6.5f, true)]    // behind, but big enough to reach past the near plane
    [InlineData(0f, 0f, 0.5f, 0.2f, false)]  // nearer than the near plane
    [InlineData(0f, 0f, 102f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]   // straddling it
    [InlineData(30f, 0f, 20f, 5f, false)]    // off to the right
    [InlineData(-30f, 0f, 20f, 5f, false)]   // off to the left
    [InlineData(0f, 30f, 20f, 5f, false)]    // above
    [InlineData(26f, 0f, 20f, 5f, true)]     // its edge just inside the right side (4.2 out at its centre, 5 across)
    [InlineData(28f, 0f, 20f, 5f, false)]    // its edge just outside (5.7 out)
    public void A_ball_is_left_out_only_when_wholly_outside(float x, float y, float z, float radius, bool shown)
    {
        Assert.Equal(shown, View.MayShow(new Vector3(x, y, z), radius));
    }
}
