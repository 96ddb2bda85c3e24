/// <summary>One weapon kind's purchase button on an empty block.</summary>
public class ButtonPurchaseWeapon : ButtonStatus
{
}
