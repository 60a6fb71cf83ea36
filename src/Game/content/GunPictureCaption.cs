using Platform.Scenes;
using Platform.UI;

namespace Game.content;

/// <summary>Names the gun whose picture the weapon-switch button shows, so the button reads at a glance.</summary>
public sealed class GunPictureCaption : Component, IInterfaceDraw
{
    public Image? picture;
    private Text? text;

    protected override void OnStart() => text = GetComponent<Text>();

    public void OnInterfaceDraw()
    {
        if (text == null || picture == null) return;
        text.Value = picture.Picture switch
        {
            GamePlayHud.PistolPicture => "M1911",
            GamePlayHud.ShotgunPicture => "SHOTGUN",
            GamePlayHud.Mp5Picture => "MP5",
            GamePlayHud.AkPicture => "AK47",
            _ => "",
        };
    }
}
