using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>Names the gun whose picture the weapon-switch button shows, so the button reads at a glance.</summary>
public sealed class GunPictureCaption : Component, IInterfaceDraw
{
    /// <summary>Pictures of guns 1 to 4 on the weapon-switch button.</summary>
    public const string PistolPicture = "gun_m1911", ShotgunPicture = "gun_shotgun", Mp5Picture = "gun_mp5", AkPicture = "gun_ak47";

    public Image? picture;
    private Text? text;

    protected override void OnStart() => text = GetComponent<Text>();

    public void OnInterfaceDraw()
    {
        if (text == null || picture == null) return;
        text.Value = picture.Picture switch
        {
            PistolPicture => "M1911",
            ShotgunPicture => "SHOTGUN",
            Mp5Picture => "MP5",
            AkPicture => "AK47",
            _ => "",
        };
    }
}
