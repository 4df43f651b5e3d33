using System.Globalization;
using Engine.UI;
using Managers;

/// <summary>Shows the coin balance and follows every change of it.</summary>
public class MoneyText : Component
{
    private Text _moneyText = null!;

    protected override void OnCreated()
    {
        _moneyText = GetComponent<Text>()!;
        GameEconomyManager.OnMoneyChanged += ChangeText;
    }

    public void ChangeText(int money) => _moneyText.Value = money.ToString(CultureInfo.InvariantCulture);
}
