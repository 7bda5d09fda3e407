#!/usr/bin/env bash
# Counts the shaders Mesa's software renderer (llvmpipe) compiles while the game shows a screen: one LLVM module
# each. Every distinct drawing state (target format, blend, kind of texture sampled) costs one, and each keeps
# memory for as long as the game runs; a new one is worth finding before it lands. Needs gdb; runs the game
# under it on a private virtual display, so the start is slow (the window is primed as in a slow JIT start).
#   tools/count-shaders.sh DISPLAY GAME [SCREEN [FRAMES]]      screens: opening floor upgrades (default: upgrades)
#   e.g. tools/count-shaders.sh 97 artifacts/copyworks/copyworks floor
# Prints each module's name (fsN_variantM: fragment shader N in its Mth state; setup_/draw_llvm_: vertex side), then the count.
set -euo pipefail
. "$(dirname "$0")/screen-setup.sh"
display=$1 game=$2 screen=${3:-upgrades} frames=${4:-240}
command -v gdb >/dev/null || { echo "gdb is not installed" >&2; exit 1; }
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] || break; sleep 0.1; done
[ -e "/tmp/.X11-unix/X$display" ] && { echo "display :$display is taken; pick another number" >&2; exit 1; }
folder=$(mktemp -d)
Xvfb ":$display" -screen 0 1280x720x24 >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; wait $xvfb 2>/dev/null || true; rm -rf "$folder"' EXIT
screen_setup "$game" "$screen" "$folder"
cat > "$folder/count.gdb" <<'EOF'
set pagination off
set breakpoint pending on
handle SIGUSR1 SIGUSR2 SIG34 SIG35 SIG36 SIGPIPE nostop noprint pass
break LLVMModuleCreateWithNameInContext
commands
silent
printf "compiled %s\n", (char*)$rdi
continue
end
run
EOF
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
DISPLAY=":$display" XDG_CONFIG_HOME="$folder/config" gdb -q -batch -x "$folder/count.gdb" \
  --args "$game" --data-dir "$folder/data" --frames "$frames" "${clicks[@]}" 2>/dev/null | grep '^compiled ' > "$folder/compiled" || true
cat "$folder/compiled"
echo "$(wc -l < "$folder/compiled") shaders compiled on the $screen screen"
