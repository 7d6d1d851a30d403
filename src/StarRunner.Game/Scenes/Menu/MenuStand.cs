using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The round podium at the start of the track with the five hero models on a slowly turning top, all hidden
/// until the menu shows the chosen one; and the shop's own podium in the same place, hidden until the shop opens.
/// </summary>
internal static class MenuStand
{
    /// <summary>Arms a little away from the body, so the models stand at ease rather than to attention.</summary>
    private const float ArmSpread = 9f;

    /// <returns>The holder of the menu's models, on the stand object.</returns>
    public static checkMainHero Build(Scene scene)
    {
        var stand = scene.Create("stand");
        Podium(stand);

        var turntable = Shapes.Pivot(stand, "turntable", new Vector3(0f, MenuValues.PodiumHeight, 0f));
        turntable.Transform.LocalEulerAngles = new Vector3(0f, MenuValues.ModelYaw, 0f);
        turntable.Add(new rotatecamera());

        return stand.Add(new checkMainHero { heroes = Models(turntable) });
    }

    /// <summary>
    /// The shop's podium in the same place: <c>cylinder</c>, shown only while the shop is open, with the shop's own
    /// five models on it, which the shop shows and turns.
    /// </summary>
    public static (SceneObject Cylinder, SceneObject[] Models) ShopStand(Scene scene)
    {
        var cylinder = scene.Create("cylinder");
        Podium(cylinder);
        var top = Shapes.Pivot(cylinder, "shop models", new Vector3(0f, MenuValues.PodiumHeight, 0f));
        var models = Models(top);
        for (int i = 0; i < models.Length; i++) models[i].Transform.LocalEulerAngles = new Vector3(0f, MenuValues.ModelYaw, 0f);
        cylinder.SetActive(false);
        return (cylinder, models);
    }

    /// <summary>The five heroes standing at ease on <paramref name="parent"/>, by hero index, all hidden.</summary>
    private static SceneObject[] Models(SceneObject parent)
    {
        var models = new SceneObject[HeroLooks.All.Count];
        for (int i = 0; i < models.Length; i++)
        {
            var look = HeroLooks.All[i];
            var model = parent.CreateChild(look.Hero.Name);
            var parts = look.Build(model);
            parts.ArmLeft.Transform.LocalEulerAngles = new Vector3(0f, 0f, -ArmSpread);
            parts.ArmRight.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArmSpread);
            model.SetActive(false);
            models[i] = model;
        }
        return models;
    }

    /// <summary>A dark drum on a wider step, with a glowing band round its top.</summary>
    private static void Podium(SceneObject parent)
    {
        var drum = new Material("podium", new Colour(0.22f, 0.26f, 0.40f));
        var step = new Material("podium-step", new Colour(0.36f, 0.40f, 0.54f));
        var rim = Shapes.Glowing("podium-rim", new Colour(0.30f, 0.90f, 1f), 0.9f);
        float h = MenuValues.PodiumHeight, d = 2f * MenuValues.PodiumRadius;

        Shapes.Add(parent, "podium step", PrimitiveShape.Cylinder, step, new Vector3(0f, 0.1f, 0f), new Vector3(d + 0.7f, 0.2f, d + 0.7f));
        Shapes.Add(parent, "podium", PrimitiveShape.Cylinder, drum, new Vector3(0f, h / 2f, 0f), new Vector3(d, h, d));
        // A band round the drum just under its top edge.
        Shapes.Add(parent, "podium rim", PrimitiveShape.Cylinder, rim, new Vector3(0f, h - 0.14f, 0f), new Vector3(d + 0.08f, 0.12f, d + 0.08f));
    }
}
