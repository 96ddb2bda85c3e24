/// <summary>One enemy template's factors over the running wave's numbers, and its walking speed.</summary>
public class DataEnemy
{
    public float HpFactor = 1f;
    public float AtkFactor = 1f;
    public float AtkSpeedFactor = 1f;
    public float coinFactor = 1f;
    public float moveSpeed = 1f;
}
