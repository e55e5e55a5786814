namespace Korvo.Game.Mission;

/// <summary>One pending enemy of a wave, as the generators make it.</summary>
public sealed class Enemy
{
    /// <summary>Look of the enemy: a soldier's skin in the city, a vehicle in the street.</summary>
    public int indexNo;

    /// <summary>Damage of each of the enemy's hits on the player.</summary>
    public float attack;

    /// <summary>Starting and maximum health.</summary>
    public float health;

    /// <summary>Seconds after the wave's start at which the enemy is placed; 0 = at once.</summary>
    public float delay;

    /// <summary>City only: which group of spawn points is used (0, 1 or 2).</summary>
    public int category;

    public int ResIntdata;
    public float ResFloatdata;

    public Enemy(int IndexNo, float Attack, float Health, float Delay, int Category)
    {
        indexNo = IndexNo;
        attack = Attack;
        health = Health;
        delay = Delay;
        category = Category;
    }
}
