namespace LaneFire.Game.Records;

/// <summary>The run's score as the result screen totals it: bonus (a 25th of the run's score) + kill points + distance.</summary>
public static class RunScore
{
    public static int Bonus() => DisplayScore.enemyAndDistance / 25;

    public static int KillPoints() => Saturating.Add(enemyCar01_AI.score, truck_Move.scoreTruck);

    public static int Total() => Saturating.Add(Saturating.Add(Bonus(), KillPoints()), (int)GameController.distance);
}
