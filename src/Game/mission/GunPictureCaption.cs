using Game.weapons;
using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>Names the gun whose picture the weapon-switch button shows, so the button reads at a glance.</summary>
public sealed class GunPictureCaption : Component, IInterfaceDraw
{
    public Image? picture;

    /// <summary>The weapon table that knows each gun by its picture.</summary>
    public WeaponTable? weapons;

    private Text? text;

    protected override void OnStart() => text = GetComponent<Text>();

    public void OnInterfaceDraw()
    {
        if (text == null || picture == null) return;
        text.Value = weapons?.ByPicture(picture.Picture)?.Caption ?? "";
    }
}
