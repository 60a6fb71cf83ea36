namespace Game.framework;

/// <summary>The "Die" message: sent to an object's components when its hit points are used up.</summary>
public interface IDie
{
    void Die();
}
