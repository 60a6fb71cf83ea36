namespace Game.framework;

/// <summary>Anything that takes damage as one number: the player, the damage-taking props, the lean collider.</summary>
public interface IApplyDamage
{
    void ApplyDamage(float damage);
}
