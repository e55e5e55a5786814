using Korvo.Game.Data;

namespace Korvo.Game.Menu;

/// <summary>The character's skill: health and bullet-time capacity by level.</summary>
public sealed class MainMenuSkill
{
    public float minHealth, maxHealth;
    public float minBTime, maxBTime;

    /// <summary>Entry k is the price of level k − 1 → k; entry 0 is never charged (the skill starts at level 0).</summary>
    public List<int> upgradePrice = new();

    public int maxLevels = 20;
    public int currentLevel;
    public float health, bTime;
    public float nextHealth, nextBTime;

    public void setLevel(int lvl)
    {
        currentLevel = ProgressRules.WriteClampedLevel(PrefKeys.CharLevel, Math.Max(lvl, 0), maxLevels);
        Recompute();
    }

    public void Recompute()
    {
        int a = Math.Max(currentLevel, 0), b = Math.Min(a + 1, maxLevels);
        float f = a / (float)maxLevels, g = b / (float)maxLevels;
        health = minHealth + f * (maxHealth - minHealth);
        bTime = minBTime + f * (maxBTime - minBTime);
        nextHealth = minHealth + g * (maxHealth - minHealth);
        nextBTime = minBTime + g * (maxBTime - minBTime);
    }

    public int getUpgradePrice() => currentLevel + 1 < upgradePrice.Count ? upgradePrice[currentLevel + 1] : -1;

    public int getLevel() => currentLevel;
    public float getHealth() => health;
    public float getBTime() => bTime;
    public float getNextHealth() => nextHealth;
    public float getNextBTime() => nextBTime;
}
