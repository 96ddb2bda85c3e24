using System.Globalization;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// A developer panel that adds coins (a positive number) or spends them (a negative one). Nothing in the game opens
/// it; a spend the wallet cannot cover is refused like any other.
/// </summary>
public class Setting : Component
{
    public InputField? inputField;
    public Button? submitButton;
    public Button? closeButton;

    protected override void Start()
    {
        if (inputField is null || submitButton is null)
        {
            Log.Error("InputField or SubmitButton is not assigned!");
            return;
        }
        submitButton.onClick.AddListener(Submit);
        closeButton?.onClick.AddListener(() => GameObject.SetActive(false));
    }

    /// <summary>Adds or spends the whole number typed in; anything else changes nothing.</summary>
    public void Submit()
    {
        if (inputField is null) return;
        if (!int.TryParse(inputField.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            Log.Warning("Invalid input! Please enter a valid integer.");
            return;
        }
        Log.Info("User Input as Integer: " + n.ToString(CultureInfo.InvariantCulture));
        inputField.text = "";
        if (!MainController.HasInstance) return;
        // The smallest number has no positive counterpart; it asks for more than any wallet holds.
        if (n > 0) MainController.Instance.AddCoin(n);
        else MainController.Instance.SpendCoin(n == int.MinValue ? int.MaxValue : -n);
    }
}
