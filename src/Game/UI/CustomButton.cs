namespace TentacleFeast.Game.UI;

/// <summary>A push button whose click action also fires the moment the pointer goes down on it.</summary>
public sealed class CustomButton : Button
{
    public CustomButton() => ClicksOnPress = true;
}
