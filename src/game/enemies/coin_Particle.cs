using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A coin's particle effect: gone when its particles hit the player's car.</summary>
public sealed partial class coin_Particle : Behaviour
{
    /// <summary>A particle of this effect collided with <paramref name="other"/>.</summary>
    public void OnParticleCollision(GameObject other)
    {
        Engine.Log.Info("Got hit");
        Engine.Log.Info(other.Name);
        if (other.Tag == Tags.Player)
        {
            Engine.Destroy(GameObject);
            Engine.Log.Info("particle effect's ljsdafo[b........");
        }
    }
}
