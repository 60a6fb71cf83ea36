namespace Game.weapons;

/// <summary>The arithmetic of rounds moving from the reserve into the magazine.</summary>
public static class Magazine
{
    /// <summary>Tops the magazine up to capacity from the reserve, or takes the whole reserve when it is short.</summary>
    public static void Fill(ref int bulletsLeft, ref int ammo, int bulletsPerClip)
    {
        int needed = bulletsPerClip - bulletsLeft;
        if (ammo < needed)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo -= needed;
            bulletsLeft = bulletsPerClip;
        }
    }

    /// <summary>
    /// One step of a shell-loading reload: <paramref name="perStep"/> rounds in (or the last few that fit), never
    /// more than the reserve holds. Returns the rounds counted as inserted for the interruption rule.
    /// </summary>
    public static int InsertStep(ref int bulletsLeft, ref int ammo, int bulletsPerClip, int perStep, int needed)
    {
        if (needed < perStep)
        {
            if (ammo < needed) { bulletsLeft += ammo; ammo = 0; return 0; }
            bulletsLeft = bulletsPerClip;
            ammo -= needed;
            return perStep;
        }
        if (ammo < perStep) { bulletsLeft += ammo; ammo = 0; return 0; }
        bulletsLeft += perStep;
        ammo -= perStep;
        return perStep;
    }
}
