using Game.mission;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>Shows the stored coin balance in the text widget of its object whenever it is shown.</summary>
public sealed class CoinBalance : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } t) t.Value = Runtime.Profile.GetInt(MyProfileKeys.coins, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
