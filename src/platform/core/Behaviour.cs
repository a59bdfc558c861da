namespace LaneFire.Platform;

/// <summary>
/// Game code attached to an object. The engine calls the steps in its fixed frame order:
/// <see cref="OnCreate"/> at once when the object is made; <see cref="OnStart"/> once before the
/// first physics or frame step; then every frame <see cref="OnPhysicsStep"/> (0 or more times),
/// contacts, <see cref="OnFrame"/>, and <see cref="OnGui"/> once per GUI pass. <see cref="OnDisable"/>
/// runs when the object is removed, <see cref="OnQuit"/> when the application quits.
/// Behaviours run in creation order.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal bool Started { get; set; }

    /// <summary>Calls the method a message of this name reaches, if the behaviour has one; returns whether it had.</summary>
    internal bool Receive(string method, object? argument) => ReceiveMessage(method, argument);

    /// <summary>Engine services of the running game.</summary>
    protected GameTime Time => Engine.Time;
    protected Input Input => Engine.Input;
    protected Gui Gui => Engine.Gui;

    /// <summary>
    /// Calls the method named <paramref name="method"/>: an instance method taking nothing or one
    /// argument (the one-argument form when both are there; an argument of another type is passed
    /// as that type's default). Written by the build for each behaviour class, in a part of its own.
    /// </summary>
    protected virtual bool ReceiveMessage(string method, object? argument) => false;

    public virtual void OnCreate()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnPhysicsStep()
    {
    }

    public virtual void OnGui()
    {
    }

    /// <summary>Another 2D collider began to overlap one of this object's colliders.</summary>
    public virtual void OnContact2D(Collider2D other)
    {
    }

    /// <summary>Another 3D collider began to overlap one of this object's 3D colliders.</summary>
    public virtual void OnContact3D(Collider3D other)
    {
    }

    public virtual void OnQuit()
    {
    }

    public virtual void OnDisable()
    {
    }

    /// <summary>Starts a timed routine on this behaviour: <paramref name="body"/> runs once, <paramref name="seconds"/> of game time later.</summary>
    protected void StartRoutine(float seconds, Action body) => Engine.Scheduler.Start(this, seconds, body);

    /// <summary>As <see cref="StartRoutine(float, Action)"/>, handing <paramref name="argument"/> to the body.</summary>
    protected void StartRoutine(float seconds, Action<int> body, int argument) => Engine.Scheduler.Start(this, seconds, body, argument);

    /// <summary>Calls the method named <paramref name="method"/> on this behaviour after <paramref name="delay"/> seconds.</summary>
    protected void Invoke(string method, float delay) => Engine.Scheduler.Invoke(this, method, delay);

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    protected void InvokeRepeating(string method, float delay, float interval) => Engine.Scheduler.InvokeRepeating(this, method, delay, interval);

    /// <summary>Cancels this behaviour's pending delayed and repeating calls of the method.</summary>
    protected void CancelInvoke(string method) => Engine.Scheduler.CancelInvoke(this, method);
}
