/*
 * Checks saved progress against a settings store in memory: keys give a default until they are
 * written, and then the written value under its stored name. It also checks that the hero table's
 * order agrees with each hero's index and bought key.
 */
using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Tests.Progress;

public class SavedProgressTests
{
    [Fact]
    public void Absent_keys_read_their_defaults_and_written_values_read_back()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal(1, SavedProgress.ChosenHero.Read(store));
        Assert.Equal(0, SavedProgress.ChosenHero.Read(store, fallback: 0)); // as hero placement reads it
        Assert.Equal(1, SavedProgress.Sound.Read(store));
        Assert.Equal(0f, SavedProgress.HighScore.Read(store));

        SavedProgress.ChosenHero.Write(store, 4);
        SavedProgress.HighScore.Write(store, 12.5f);
        // Read by raw name with an impossible fallback, so a renamed key would give -1 instead of
        // 4.
        Assert.Equal(4, store.GetInt("nrpostaci", -1));
        Assert.Equal(12.5f, store.GetFloat("HighScore", -1f));
        Assert.Equal(4, SavedProgress.ChosenHero.Read(store, fallback: 0));
    }

    [Fact]
    public void Heroes_are_numbered_1_to_5_and_only_hero_1_has_no_bought_key()
    {
        for (int i = 0; i < Heroes.All.Count; i++)
        {
            Assert.Equal(i, Heroes.All[i].Index);
            Assert.Equal(i == 0, Heroes.All[i].BoughtKey == null);
        }
        Assert.Equal(new[] { "Kupiony1", "Kupiony2", "Kupiony3", "Kupiony4" },
            Heroes.All.Skip(1).Select(h => h.BoughtKey!.Value.Name));
    }
}
