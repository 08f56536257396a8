namespace DunkFellows.Platform.Core;

// The frame: input, physics steps from accumulated scaled time, then the frame itself.
public sealed partial class Scene
{
    private readonly List<IPhysicsStepper> physicsSteppers = new();
    private readonly List<IFrameTicker> tickers = new();
    private readonly List<IPhysicsStepObserver> stepObservers = new();
    // The few components with a FixedUpdate, in the order of all components; walking all of them every step to find
    // these costs more than the calls.
    private readonly List<Component> fixedUpdaters = new();
    private bool componentsChanged = true;

    /// <summary>Steps <paramref name="stepper"/> in every physics step from the next one on, in the order added; adding one twice is ignored.</summary>
    public void AddPhysicsStepper(IPhysicsStepper stepper)
    {
        if (!physicsSteppers.Contains(stepper)) physicsSteppers.Add(stepper);
    }

    /// <summary>Tells <paramref name="observer"/> of every physics step from the next one on; adding one twice is ignored.</summary>
    public void AddPhysicsStepObserver(IPhysicsStepObserver observer)
    {
        if (!stepObservers.Contains(observer)) stepObservers.Add(observer);
    }

    /// <summary>Ticks <paramref name="ticker"/> once per frame after LateUpdate, from this frame on if added before the tickers run; adding twice is ignored.</summary>
    public void AddTicker(IFrameTicker ticker)
    {
        if (!tickers.Contains(ticker)) tickers.Add(ticker);
    }

    /// <summary>Stops ticking <paramref name="ticker"/>; removing one that is not there is harmless.</summary>
    public void RemoveTicker(IFrameTicker ticker) => tickers.Remove(ticker);

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaTime"/> real seconds: input is read; components made since the last
    /// frame start; zero or more physics steps run (each: FixedUpdate, the physics world, routines waiting for a
    /// physics step; step observers hear each step begin and end); then Update, the frame's timed routines, LateUpdate, the frame tickers,
    /// <paramref name="render"/>, end-of-frame routines, and the destruction of objects destroyed during the frame.
    /// </summary>
    public void RunFrame(float realDeltaTime, Action<Scene>? render = null)
    {
        if (IsUnloaded) return;
        Clock.BeginFrame(realDeltaTime);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        JoinAndStart();

        while (Clock.TryBeginPhysicsStep())
        {
            JoinAndStart();
            for (int i = 0; i < stepObservers.Count; i++) stepObservers[i].BeforePhysicsStep(this);
            if (componentsChanged) CollectFixedUpdaters();
            for (int i = 0; i < fixedUpdaters.Count; i++)
            {
                Component c = fixedUpdaters[i];
                if (c.started && c.IsActiveAndEnabled) c.FixedUpdate();
            }
            float dt = Clock.FixedDeltaTime;
            for (int i = 0; i < physicsSteppers.Count; i++) physicsSteppers[i].Step(this, dt);
            for (int i = 0; i < stepObservers.Count; i++) stepObservers[i].AfterPhysicsStep(this);
            Routines.ResumePhysicsStep();
            Clock.EndPhysicsStep();
        }

        JoinAndStart();
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if ((c.hooks & LoopHooks.Update) != 0 && c.started && c.IsActiveAndEnabled) c.Update();
        }
        Routines.ResumeFrame();
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if ((c.hooks & LoopHooks.LateUpdate) != 0 && c.started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        for (int i = 0; i < tickers.Count; i++) tickers[i].Tick(this);
        render?.Invoke(this);
        Routines.ResumeEndOfFrame();
        FlushDestroyed();
    }

    private void CollectFixedUpdaters()
    {
        fixedUpdaters.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if ((components[i].hooks & LoopHooks.FixedUpdate) != 0) fixedUpdaters.Add(components[i]);
        }
        componentsChanged = false;
    }
}
