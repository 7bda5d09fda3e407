# Sourced by the window measuring tools: puts the game on one of its busiest screens.
#   screen_setup GAME SCREEN FOLDER     screens: opening floor upgrades
# Makes FOLDER/data (twelve machines from an hour of the simulator, except for the opening screen) and
# FOLDER/config, and sets the array `clicks` to the game's options that open the screen.
screen_setup() {
  local game=$1 screen=$2 folder=$3
  mkdir -p "$folder/data" "$folder/config"
  clicks=()
  case $screen in
    opening) ;;
    floor) clicks=(--click OpeningPanel/Card/StartButton) ;;
    upgrades) clicks=(--click OpeningPanel/Card/StartButton --click BottomButtons/UpgradesButton) ;;
    *) echo "unknown screen $screen" >&2; return 1 ;;
  esac
  [ "$screen" = opening ] || "$game" simulate --hours 1 --strategy greedy --seed 1 --data-dir "$folder/data" >/dev/null 2>&1
}
