namespace Vorn;

/// <summary>What the game's flow does to a fighter from outside the fight: placing it, resetting it, handing it to a player.</summary>
public static class FighterStaging
{
    extension(CharacterCreature fighter)
    {
        /// <summary>Moves the fighter at once, without gliding there.</summary>
        public void PlaceAt(Vector3 position, Quaternion rotation) => fighter.motor.SetPositionAndRotation(position, rotation);

        public void PlaceAt(Vector3 position, float yaw) => fighter.PlaceAt(position, Quaternion.Euler(0, yaw, 0));

        public void PlaceAt(SceneObject mark) => fighter.PlaceAt(mark.Position, mark.Rotation);

        public void ForceIdle() => fighter.StateMachine.ForceSetState(fighter.Brain.idle);

        /// <summary>Idles without the turn that a fighter who has just stopped running would finish.</summary>
        public void StandAtEase()
        {
            fighter.Brain.idle.ClearData();
            fighter.ForceIdle();
        }

        public void DrawMainWeapon()
        {
            // The switch state toggles, so it ends on the main weapon when it starts from the second.
            fighter.curEquipWeaponIndex = 1;
            fighter.StateMachine.ForceSetState(fighter.Brain.switchWeaponState);
        }

        public void Identify(string id, string team, PlayerControlType control)
        {
            var adapter = fighter.dataAdapter;
            (adapter.playerId, adapter.teamId, adapter.ctrType, adapter.IsOnline) = (id, team, control, true);
        }

        public void SetFullHP(int hp)
        {
            fighter.Brain.status.SetHP(hp);
            fighter.Brain.status.SetMaxLimitHP(hp);
        }

        public void AnnounceSpawn() => MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_SpawnNewPlayer, [fighter.Owner]);

        public void HandToPlayer() => fighter.Owner.Add(new ModMobilePCInput { brain = fighter.Brain, unuseKeypad = true });
    }
}
