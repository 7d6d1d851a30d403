/*
 * Turns each look in HeroLooks.All into a template through HeroRig.Template, keeping its index, so
 * entry 0 is hero 1.
 */
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>The five hero templates, in hero-number order.</summary>
internal static class HeroTemplates
{
    public static Template[] Create()
    {
        var templates = new Template[HeroLooks.All.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = HeroRig.Template(HeroLooks.All[i]);
        return templates;
    }
}
