using Korvo.Game.Data;

namespace Korvo.Game.Menu;

/// <summary>A weapon of the shop: its level and the stats that follow from it.</summary>
public sealed class MainMenuGun
{
    /// <summary>The entry's name in the catalogue.</summary>
    public string name = "";

    public int indexNo;
    public float minPower, maxPower;
    public float minSpeed, maxSpeed;
    public int minMagCapacity, maxMagCapacity;
    public int unlockStars;

    /// <summary>Entry 0 is the purchase price, entry k the price of level k − 1 → k.</summary>
    public List<int> upgradePrice = new();

    public int maxLevels = 10;
    public int currentLevel = -1;
    public float power, speed;
    public int magCapacity;
    public float nextPower, nextSpeed;
    public int nextMagCapacity;

    /// <summary>Sets the level (from −1, not owned, to the top level), stores it and recomputes the stats.</summary>
    public void setWeaponLevel(int lvl)
    {
        currentLevel = ProgressRules.WriteClampedLevel(PrefKeys.WeaponLevel(indexNo), lvl, maxLevels);
        Recompute();
    }

    /// <summary>The stats for the current level without storing anything (a weapon not owned has level-0 values).</summary>
    public void Recompute()
    {
        int a = Math.Max(currentLevel, 0), b = Math.Min(a + 1, maxLevels);
        float f = a / (float)maxLevels, g = b / (float)maxLevels;
        power = minPower + f * (maxPower - minPower);
        speed = minSpeed + f * (maxSpeed - minSpeed);
        magCapacity = (int)(minMagCapacity + f * (maxMagCapacity - minMagCapacity));
        nextPower = minPower + g * (maxPower - minPower);
        nextSpeed = minSpeed + g * (maxSpeed - minSpeed);
        nextMagCapacity = (int)(minMagCapacity + g * (maxMagCapacity - minMagCapacity));
    }

    public int getUpgradePrice() => currentLevel + 1 < upgradePrice.Count ? upgradePrice[currentLevel + 1] : -1;

    public int getLevel() => currentLevel;
    public int getUnlockStars() => unlockStars;
    public float getPower() => power;
    public float getSpeed() => speed;
    public int getMagCapacity() => magCapacity;
    public float getNextPower() => nextPower;
    public float getNextSpeed() => nextSpeed;
    public int getNextMagCapacity() => nextMagCapacity;
}
