/// <summary>The runner that throws itself at the stack: it never looks for a target and never strikes, so it keeps walking.</summary>
public class SuicideAttackComponent : AttackComponentBase
{
    public override void CheckIfPlayerInAttackArea()
    {
    }

    public override System.Collections.IEnumerator Attack()
    {
        yield break;
    }
}
