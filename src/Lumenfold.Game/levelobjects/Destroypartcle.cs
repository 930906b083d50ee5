namespace Lumenfold.Game;

/// <summary>A decoration (a particle burst) that removes its object two seconds of scaled time after it starts.</summary>
public class Destroypartcle : Component
{
    private const float Lifetime = 2f;

    public override void OnStart() => Engine.RemoveObject(Object, Lifetime);
}
