using Game.player;
using Game.weapons;
using Platform.Scenes;
using Platform.Timing;

namespace Game.framework;

/// <summary>
/// The weapon inventory, on the weapon rig: keeps the weapon objects in order (0 the empty hand, 1 to 4 the
/// guns), holds exactly one of them active, and changes weapon when the touch controls ask for it.
/// A change lowers the old weapon and raises the new one; <see cref="switching"/> is set for all of it.
/// </summary>
public class PlayerWeapons : Component, IFrameUpdate
{
    public int firstWeapon = 1;
    public int currentWeapon;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>The weapon objects; weapon number N is entry N.</summary>
    public SceneObject?[] weaponOrder = Array.Empty<SceneObject?>();

    public int totalWeapons;
    public int maxWeapons = 5;
    public bool switching;
    public float sprintSwitchTime;

    /// <summary>Template of the ammunition display, and the copy made at start.</summary>
    public SceneObject? ammoGuiObj;
    public SceneObject? ammoGuiObjInstance;

    /// <summary>Parent of the ammunition display copy (the interface canvas).</summary>
    public Transform? ammoGuiParent;

    public Color waterMuzzleFlashColor = new(0.3f, 0.45f, 0.6f, 0.5f);

    public InputControl? InputComponent;

    /// <summary>Seconds to lower the old weapon and the same again to raise the new one.</summary>
    public float switchHalfTime = 0.25f;

    /// <summary>The weapon being raised while a change runs; the one a finished change left in hand.</summary>
    public int targetWeapon;

    protected override void OnStart()
    {
        InputComponent ??= Scene.FindObjectOfType<InputControl>();
        if (ammoGuiObj != null && ammoGuiObjInstance == null)
            ammoGuiObjInstance = Scene.Instantiate(ammoGuiObj, ammoGuiParent);
        totalWeapons = 0;
        foreach (var o in weaponOrder)
            if (o?.GetComponent<WeaponBehavior>() is { haveWeapon: true, addsToTotalWeaps: true }) totalWeapons++;
        int first = HasEntry(firstWeapon) ? firstWeapon : 0;
        Show(first);
    }

    public bool HasEntry(int n) => n >= 0 && n < weaponOrder.Length && weaponOrder[n] != null;

    public void OnFrame()
    {
        var input = InputComponent;
        if (input == null || switching) return;
        int wanted = -1;
        if (input.holsterPress) wanted = 0;
        else
        {
            for (int n = 0; n <= 9; n++)
                if (input.IsSelectPressed(n) && HasEntry(n) && n != currentWeapon) { wanted = n; break; }
        }
        if (wanted >= 0 && wanted != currentWeapon && HasEntry(wanted)) SelectWeapon(wanted);
    }

    /// <summary>Starts a change to weapon N (no effect while a change runs or without such a weapon).</summary>
    public void SelectWeapon(int n)
    {
        if (switching || !HasEntry(n) || n == currentWeapon) return;
        targetWeapon = n;
        StartSequence(nameof(SwitchWeapons), SwitchWeapons(n));
    }

    private IEnumerator<Wait> SwitchWeapons(int n)
    {
        switching = true;
        yield return Wait.Seconds(switchHalfTime);
        Show(n);
        yield return Wait.Seconds(switchHalfTime);
        switching = false;
    }

    private void Show(int n)
    {
        for (int i = 0; i < weaponOrder.Length; i++)
            weaponOrder[i]?.SetActive(i == n);
        currentWeapon = n;
        targetWeapon = n;
        CurrentWeaponBehaviorComponent = HasEntry(n) ? weaponOrder[n]!.GetComponent<WeaponBehavior>() : null;
    }

    protected override void OnDisable()
    {
        // A change cut short by the rig going away must not leave the weapons blocked.
        switching = false;
    }
}
