using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Menu;

/// <summary>An item of the shop: armour, the police car, consumables, boosts or night vision.</summary>
public sealed class MainMenuItem
{
    /// <summary>The entry's name in the catalogue.</summary>
    public string name = "";

    public int indexNo;

    /// <summary>Consumable: the level is the number of units held and each purchase adds one.</summary>
    public bool collectabale;

    /// <summary>Bought once, then upgraded.</summary>
    public bool upgradable;

    /// <summary>Entry k is the price of the step from level k − 1 to k (entry 0 buys an item that starts not owned).</summary>
    public List<int> upgradePrice = new();

    public List<string> description = new();
    public Texture2D? specIcon;
    public int unlockStars;
    public float minCapacity, maxCapacity;
    public float capacity;
    public int currentLevel = -1;
    public int maxLevels;

    public void setLevel(int lvl)
    {
        maxLevels = upgradePrice.Count - 1;
        // A consumable's level is a count, never below none.
        currentLevel = ProgressRules.WriteClampedLevel(PrefKeys.ItemLevel(indexNo), collectabale ? Math.Max(lvl, 0) : lvl, maxLevels);
        Recompute();
    }

    public void Recompute()
    {
        maxLevels = upgradePrice.Count - 1;
        int a = Math.Max(currentLevel, 0);
        float f = maxLevels > 0 ? a / (float)maxLevels : 0f;
        capacity = currentLevel < 0 ? 0f : minCapacity + f * (maxCapacity - minCapacity);
    }

    public int getUpgradePrice() => currentLevel + 1 >= 0 && currentLevel + 1 < upgradePrice.Count ? upgradePrice[currentLevel + 1] : -1;

    public int getUnlockStars() => unlockStars;
    public int getLevel() => currentLevel;
    public float getCapacity() => capacity;
}
