namespace Platform.Models;

/// <summary>The motions a humanoid can show.</summary>
public enum HumanoidPose { Idle, Walk, Strike, Block, Hit, Die, Run, Jump }
