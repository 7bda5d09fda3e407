#!/bin/sh
# Shows a screenshot as a person with a colour vision deficiency would see it, with the matrices of
# Machado, Oliveira and Fernandes (2009) at full severity, applied to linear RGB (needs ImageMagick).
#   tools/simulate-colour-vision.sh protan|deutan|tritan IN.png OUT.png
set -eu
case "${1:-}" in
  protan) matrix="0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998" ;;
  deutan) matrix="0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881" ;;
  tritan) matrix="1.255528 -0.076749 -0.178779 -0.078411 0.930809 0.147602 0.004733 0.691367 0.303900" ;;
  *) echo "usage: $0 protan|deutan|tritan IN.png OUT.png" >&2; exit 2 ;;
esac
[ $# -eq 3 ] || { echo "usage: $0 protan|deutan|tritan IN.png OUT.png" >&2; exit 2; }
convert "$2" -colorspace RGB -color-matrix "$matrix" -colorspace sRGB "$3"
