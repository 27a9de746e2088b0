namespace Blackridge.Game.Kits.Enemies;

/// <summary>
/// Every number that decides how hard the enemies are, in one place. Components copy these into
/// their own fields, so a template or a scene can still make one enemy tougher than the rest.
/// Distances in units, angles in degrees, times in seconds of game time.
/// </summary>
public static class EnemyTuning
{
    // Layer 13 carries the characters; enemy rays skip it so squads never shoot each other.
    public const int CharacterLayer = 13;

    public const float EyeHeight = 1.6f;
    public const float Gravity = -9.81f;
    public const float TurnSpeed = 300f;
    public const float AimTolerance = 12f;
    public const float CloseSenseRange = 2.5f;
    public const float ProbeHeight = 0.9f;
    public const float ProbeLength = 1.8f;
    public const float WaypointReach = 0.7f;
    public const float SearchTime = 8f;
    public const float BehindAngle = 120f;
    public const float CollapseTime = 0.8f;

    // A fresh enemy (a wave just in, a brain just switched on) gets its bearings before it acts.
    public const float ReactionTime = 0.5f;

    /// <summary>
    /// Frames between an enemy's sight rays while the player stays in its view: a crowd's rays
    /// are spread over frames, and a frame's delay is nothing beside the reaction time.
    /// </summary>
    public const int SightRayEvery = 2;

    // The first-person kit's soldier: slower to shoot, hits harder, fights close.
    public const float SoldierHitPoints = 100f;
    public const float SoldierWalkSpeed = 1.8f;
    public const float SoldierRunSpeed = 4f;
    public const float SoldierSightRange = 40f;
    public const float SoldierFieldOfView = 110f;
    public const float SoldierAttackRange = 25f;
    public const float SoldierFireInterval = 0.6f;
    public const float SoldierShotSpread = 3f;
    public const float SoldierShotDamage = 8f;
    public const float SoldierMeleeRange = 1.8f;
    public const float SoldierMeleeDamage = 20f;
    public const float SoldierMeleeInterval = 1.2f;
    public const float SoldierFinalKillTimeScale = 0.6f;

    // The enemy-AI package's trooper: visible bullets, quick bursts, moves in squads.
    public const float TrooperHealth = 120f;
    public const float TrooperMoveSpeed = 3.2f;
    public const float TrooperSightRange = 45f;
    public const float TrooperFieldOfView = 120f;
    public const float TrooperAttackRange = 30f;
    public const float TrooperFireInterval = 0.35f;
    public const float TrooperShotSpread = 4f;
    public const float TrooperBulletDamage = 6f;
    public const float TrooperBulletSpeed = 60f;
    public const float TrooperBulletLife = 2f;
    public const float TrooperBarDrainRate = 1.5f;
    public const float TrooperFinalKillTimeScale = 0.2f;
    public const float SquadSpacing = 2.5f;

    /// <summary>What enemy sight and shots can hit: everything but ignored colliders, the characters and their hit boxes (the eyes sit inside the head's).</summary>
    public const int RayMask = Physics.DefaultRaycastLayers & ~(1 << CharacterLayer) & ~(1 << FirstPerson.FirstPersonLayers.HitBox);
}
