namespace Roadside.Game.Workshop;

/// <summary>One objective: the finish point lit while it is current, and the instruction shown meanwhile.</summary>
public sealed class Objectives_Info
{
    public GameObject? FinishPoint;
    public string Instruction = "";
}
